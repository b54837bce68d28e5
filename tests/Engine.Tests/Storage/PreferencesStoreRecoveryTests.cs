/*
 * Checks how PreferencesStore.Open recovers from a damaged file and from a folder it cannot write.
 * A damaged file must be kept under a new name beside a fresh, working store, while an unusable
 * folder must give a store that lives in memory. Damage and Unwritable build the state that a
 * theory row names, so the rows and the switch arms must stay in step. The constructor connects
 * logLines to the log, and the tests count its entries to prove that the player's loss is reported
 * once.
 */
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Storage;

namespace Groundbreak.Engine.Tests.Storage;

public sealed class PreferencesStoreRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink logLines = new();
    private readonly DebugLog log = new();

    public PreferencesStoreRecoveryTests() => log.AddSink(logLines);

    public static TheoryData<string> Damages => ["random bytes", "plain text", "header then garbage", "corrupt table page"];

    public static TheoryData<string> UnwritableFolders => ["parent is a file", "folder is a file"];

    private string StorePath => folder.Combine(PreferencesStore.FileName);

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Damages))]
    public void Open_SetsDamagedFileAsideAndStartsFresh_WhenFileIsDamaged(string damage)
    {
        Damage(damage);
        // Read before Open, which takes the file away from this path.
        var damagedBytes = File.ReadAllBytes(StorePath);

        using (var store = PreferencesStore.Open(folder.Path, log))
        {
            Assert.True(store.IsPersistent);
            // None of the damaged content may show through as a value.
            Assert.False(store.HasKey("Level"));
            store.SetInt("Level", 4);
        }

        // Finds the one copy, and the next line compares it with the bytes read earlier, so it
        // must be moved or copied unchanged.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, PreferencesStore.FileName + ".damaged-*"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        var warning = Assert.Single(logLines.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("damaged", warning.Text, StringComparison.Ordinal);
        // The warning must give the full path of the copy, so that it can be found again.
        Assert.Contains(aside, warning.Text, StringComparison.Ordinal);

        using var reopened = PreferencesStore.Open(folder.Path, log);
        Assert.Equal(4, reopened.GetInt("Level"));
        // Counts entries of all levels over both opens: the first logs its warning and nothing
        // else, and the reopen logs nothing, as the fresh file is healthy.
        Assert.Single(logLines.Entries);
    }

    [Fact]
    public void Open_KeepsEarlierDamagedCopies_WhenDamagedTwice()
    {
        Damage("random bytes");
        // This open sets the first file aside and leaves a fresh one, which the next call to
        // Damage overwrites.
        PreferencesStore.Open(folder.Path, log).Dispose();
        Damage("plain text");

        using var store = PreferencesStore.Open(folder.Path, log);

        Assert.True(store.IsPersistent);
        // The two opens follow each other closely, so the copies need different names even then,
        // or the second would replace the first.
        Assert.Equal(2, Directory.GetFiles(folder.Path, PreferencesStore.FileName + ".damaged-*").Length);
    }

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void Open_FallsBackToMemoryWithWarning_WhenFolderCannotBeWritten(string situation)
    {
        var profile = Unwritable(situation);

        using var store = PreferencesStore.Open(profile, log);
        store.SetInt("jeepLevelCompleted", 3);
        store.SetString("Controls", "Steering");

        // The values are still readable in this run, so this flag and the warning are what tell
        // the caller that nothing will last.
        Assert.False(store.IsPersistent);
        Assert.Equal(3, store.GetInt("jeepLevelCompleted", 1));
        Assert.Equal("Steering", store.GetString("Controls"));
        var warning = Assert.Single(logLines.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("in memory", warning.Text, StringComparison.Ordinal);
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // Seeded, so the damage is the same on each run.
                new Random(17).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "plain text":
                File.WriteAllText(StorePath, "Level=3\nVolume=0.5\n");
                break;
            case "header then garbage":
                // These 16 bytes are the signature at the start of every SQLite database. The file
                // passes for one by its first bytes, and the garbage starts at byte 16.
                var header = "SQLite format 3\0"u8.ToArray();
                var file = new byte[4096];
                header.CopyTo(file, 0);
                new Random(5).NextBytes(file.AsSpan(header.Length));
                File.WriteAllBytes(StorePath, file);
                break;
            case "corrupt table page":
                // The valid store must be written and closed first, since the corruption
                // overwrites a page inside it.
                WriteValidStore();
                CorruptTablePage();
                break;
            default:
                throw new ArgumentException(damage, nameof(damage));
        }
    }

    private void WriteValidStore()
    {
        using var store = PreferencesStore.Open(folder.Path, new DebugLog());
        for (var i = 0; i < 20; i++)
        {
            store.SetInt("Level" + i + "Completed", 1);
        }
    }

    // Page 1 is the schema; the table's root is page 2. Wiping it leaves a file that opens but cannot be read.
    private void CorruptTablePage()
    {
        const int pageSize = 4096;
        using var stream = new FileStream(StorePath, FileMode.Open, FileAccess.ReadWrite);
        // Guards the set-up: in a file shorter than 8192 bytes the write below would add a page
        // instead of wiping the table's.
        Assert.True(stream.Length >= 2 * pageSize, "store file holds the table page");
        var garbage = new byte[pageSize];
        new Random(9).NextBytes(garbage);
        stream.Position = pageSize;
        stream.Write(garbage);
    }

    // Each of these fails for root too, unlike a folder without write permission.
    private string Unwritable(string situation)
    {
        var plainFile = folder.Combine("plain-file");
        switch (situation)
        {
            case "parent is a file":
                File.WriteAllText(plainFile, "not a folder");
                // A folder cannot be created beneath a plain file.
                return Path.Combine(plainFile, "profile");
            case "folder is a file":
                File.WriteAllText(plainFile, "not a folder");
                // Here the profile path itself is already taken by a file.
                return plainFile;
            default:
                throw new ArgumentException(situation, nameof(situation));
        }
    }
}
