/*
 * Checks the everyday contract of PreferencesStore: a value comes back exactly as written, in the
 * same run and after a reopen, and an absent key or one of another type gives the caller's
 * default. Write and AssertHolds choose the typed setter and getter from the runtime type of the
 * boxed value, so Values may hold only int, float and string. Tests of persistence close the first
 * store before they open another on the same folder, so what they read comes from the file and not
 * from memory.
 */
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Storage;

namespace Groundbreak.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each theory row, so no row sees the keys of another.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink logLines = new();
    private readonly DebugLog log = new();

    public PreferencesStoreTests() => log.AddSink(logLines);

    // Each value goes under its own key; the keys are the kind that breaks string-built SQL.
    public static TheoryData<string, object> Values => new()
    {
        { "Mode", 0 },
        { "Level", 10 },
        { "Negative", -1 },
        { "IntMax", int.MaxValue },
        { "IntMin", int.MinValue },
        { "Volume", 0.5f },
        { "NegativeZero", -0f },
        { "Tiny", float.Epsilon },
        { "FloatMax", float.MaxValue },
        { "NaN", float.NaN },
        { "Infinity", float.PositiveInfinity },
        { "Controls", "Arrows" },
        { "Empty", string.Empty },
        { "Unicode", "Bagger \u00fc\u00df \u65e5\u672c\u8a9e \ud83d\ude9c" },
        { "Nul", "before\0after" },
        { "Long", new string('x', 1_000_000) },
        { "Robert'); DROP TABLE preferences;--", 7 },
        { "' OR '1'='1", "quoted" },
        { "\"double\" 'single'", 1.25f },
        { "$key", "parameter-shaped" },
        { "?", 3 },
        { string.Empty, "empty key" },
        { "\ud83d\ude9c key", 42 },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Values))]
    public void Get_ReturnsWrittenValue_InSameRun(string key, object value)
    {
        using var store = PreferencesStore.Open(folder.Path, log);

        Write(store, key, value);

        // Read through the store that wrote it, so this covers the value before any reload.
        AssertHolds(store, key, value);
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void Get_ReturnsWrittenValue_AfterReopen(string key, object value)
    {
        // The block closes the store before the reopen below.
        using (var store = PreferencesStore.Open(folder.Path, log))
        {
            Write(store, key, value);
        }

        using var reopened = PreferencesStore.Open(folder.Path, log);

        // Checked first, so that a fall-back to memory is reported as such and not as a lost
        // value.
        Assert.True(reopened.IsPersistent);
        AssertHolds(reopened, key, value);
    }

    [Fact]
    public void Reopen_KeepsEveryKeyApart_WhenKeysLookLikeSql()
    {
        // Puts all rows into one store, where the theories above use a store per row. Two keys
        // that were confused with each other would overwrite one another here, and only here.
        var values = Values;
        using (var store = PreferencesStore.Open(folder.Path, log))
        {
            foreach (var row in values)
            {
                Write(store, (string)row[0], row[1]);
            }
        }

        using var reopened = PreferencesStore.Open(folder.Path, log);

        foreach (var row in values)
        {
            AssertHolds(reopened, (string)row[0], row[1]);
        }

        // Covers both opens and entries of every level: odd keys and values must not cause even a
        // note in the log.
        Assert.Empty(logLines.Entries);
    }

    // Surrogates are made in code: an attribute's text cannot carry a lone one (the compiler writes it as U+FFFD).
    [Theory]
    [InlineData("cut pair ", 0xD83D, "")]
    [InlineData("", 0xDE9C, " stray low")]
    [InlineData("reversed ", 0xDE9C, "\ud83d pair")]
    public void Reopen_ReadsWhatTheWritingRunRead_WhenKeyOrTextHoldsALoneSurrogate(string before, int surrogate, string after)
    {
        // The cast adds a single UTF-16 unit. 0xD83D is the first half of a pair and 0xDE9C the
        // second half, so each stands without its partner.
        var odd = before + (char)surrogate + after;
        int keyRead;
        string textRead;
        using (var store = PreferencesStore.Open(folder.Path, log))
        {
            store.SetInt(odd, 5);
            store.SetString("Name", odd);
            // Read while the writing store is still open. UTF-8 has no form for a lone surrogate,
            // so the text may come back changed; the test asks that both runs read the same, not
            // that the text equals what was written.
            keyRead = store.GetInt(odd, -1);
            textRead = store.GetString("Name");
        }

        using var reopened = PreferencesStore.Open(folder.Path, log);

        Assert.Equal(5, keyRead);
        Assert.Equal(keyRead, reopened.GetInt(odd, -1));
        Assert.True(reopened.HasKey(odd));
        Assert.Equal(textRead, reopened.GetString("Name"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Get_ReturnsDefault_WhenKeyNeverWritten(bool persistent)
    {
        // A store on disk and one in memory must give the same answers for a key they do not hold.
        using var store = persistent ? PreferencesStore.Open(folder.Path, log) : PreferencesStore.InMemory();

        Assert.False(store.HasKey("Volume"));
        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.Equal(0f, store.GetFloat("Volume"));
        Assert.Equal(0.5f, store.GetFloat("Volume", 0.5f));
        // Text defaults to an empty string rather than null when the caller gives no default.
        Assert.Equal(string.Empty, store.GetString("Controls"));
        Assert.Equal("locked", store.GetString("Controls", "locked"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Get_ReturnsDefault_WhenKeyHoldsAnotherType(bool reopen)
    {
        using (var store = PreferencesStore.Open(folder.Path, log))
        {
            store.SetInt("Int", 5);
            store.SetFloat("Float", 0.75f);
            store.SetString("Text", "12");
            if (!reopen)
            {
                AssertMismatchesYieldDefaults(store);
                // Leaving from inside the using block still disposes the store. When reopen is
                // true, the block ends normally and the same checks run on values loaded from the
                // file.
                return;
            }
        }

        using var reopened = PreferencesStore.Open(folder.Path, log);
        AssertMismatchesYieldDefaults(reopened);
    }

    [Fact]
    public void Set_ReplacesValueAndType_WhenKeyHeldAnotherType()
    {
        using (var store = PreferencesStore.Open(folder.Path, log))
        {
            store.SetInt("Quality", 3);
            // A key holds one value of one type, so the text must push out the int. After the
            // reopen, asking for an int gives the default -1 and not the old 3.
            store.SetString("Quality", "Good");
        }

        using var reopened = PreferencesStore.Open(folder.Path, log);

        Assert.Equal("Good", reopened.GetString("Quality"));
        Assert.Equal(-1, reopened.GetInt("Quality", -1));
    }

    [Fact]
    public void Get_SeesLatestWrite_WhenKeyWrittenRepeatedly()
    {
        using (var store = PreferencesStore.Open(folder.Path, log))
        {
            for (var i = 1; i <= 50; i++)
            {
                // Each step reads what the last one wrote, so a single stale read would leave the
                // count below 50. The first read finds no key and starts from the default 0.
                store.SetInt("BrickCount", store.GetInt("BrickCount") + 1);
            }

            Assert.Equal(50, store.GetInt("BrickCount"));
        }

        using var reopened = PreferencesStore.Open(folder.Path, log);
        Assert.Equal(50, reopened.GetInt("BrickCount"));
    }

    [Fact]
    public void InMemory_KeepsValues_WithoutTouchingDisk()
    {
        using var store = PreferencesStore.InMemory();

        store.SetInt("Mode", 1);
        store.SetFloat("Volume", 0.25f);
        store.SetString("Controls", "Tilt");

        Assert.False(store.IsPersistent);
        Assert.Equal(1, store.GetInt("Mode"));
        Assert.Equal(0.25f, store.GetFloat("Volume"));
        Assert.Equal("Tilt", store.GetString("Controls"));
    }

    [Fact]
    public void Open_CreatesFolderAndFile_WhenFolderMissing()
    {
        // Two levels are absent, so Open has to create the parent folder as well.
        var profile = Path.Combine(folder.Path, "nested", "profile");

        using (var store = PreferencesStore.Open(profile, log))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("Level", 2);
        }

        Assert.True(File.Exists(Path.Combine(profile, PreferencesStore.FileName)));
        using var reopened = PreferencesStore.Open(profile, log);
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    [Fact]
    public void Calls_Throw_AfterDispose()
    {
        var store = PreferencesStore.Open(folder.Path, log);
        // After this, reads and writes must both throw, even though a read might be answered from
        // memory.
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Level", 1));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("Level"));
        // A second Dispose must be harmless, because a using block may follow an explicit call.
        store.Dispose();
    }

    /// <summary>
    /// Expects the three keys written by the caller. No conversion is allowed: the text "12" is not
    /// read as the int 12, nor the int 5 as the float 5. The defaults -1 and "none" differ from the
    /// stored values, so a conversion would show.
    /// </summary>
    private static void AssertMismatchesYieldDefaults(PreferencesStore store)
    {
        Assert.Equal(-1f, store.GetFloat("Int", -1f));
        Assert.Equal("none", store.GetString("Int", "none"));
        Assert.Equal(-1, store.GetInt("Float", -1));
        Assert.Equal("none", store.GetString("Float", "none"));
        Assert.Equal(-1, store.GetInt("Text", -1));
        Assert.Equal(-1f, store.GetFloat("Text", -1f));
        // A key of another type still counts as present, so HasKey and a getter that returns its
        // default can both be right.
        Assert.True(store.HasKey("Int") && store.HasKey("Float") && store.HasKey("Text"));
    }

    private static void Write(PreferencesStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            case string s:
                store.SetString(key, s);
                break;
            default:
                // Stops a row of a type the store has no setter for, such as 0.5 written without
                // its f, which would be a double.
                throw new ArgumentException($"no preference type for {value.GetType()}", nameof(value));
        }
    }

    /// <summary>
    /// Each getter is given a default that differs from the expected value, so a value that was not
    /// stored cannot pass by luck.
    /// </summary>
    private static void AssertHolds(PreferencesStore store, string key, object value)
    {
        Assert.True(store.HasKey(key));
        switch (value)
        {
            case int i:
                // A stored 0 is read with default -1 and any other int with default 0: for 10, a
                // lost write gives 0 and fails.
                Assert.Equal(i, store.GetInt(key, i == 0 ? -1 : 0));
                break;
            // The default 99 appears in no row of Values.
            case float f:
                // Bit for bit: NaN and negative zero must come back as they went in.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(store.GetFloat(key, 99f)));
                break;
            case string s:
                // The empty string is one of the values, so the default must be some other text to
                // tell it from an absent key.
                Assert.Equal(s, store.GetString(key, "missing"));
                break;
            default:
                throw new ArgumentException($"no preference type for {value.GetType()}", nameof(value));
        }
    }
}
