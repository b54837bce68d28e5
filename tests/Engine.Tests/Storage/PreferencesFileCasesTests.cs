/*
 * Opens PreferencesStore on a file that was spoiled, replaced or made read-only, then checks the
 * log, the values read and what a later open finds. For a row of Cases, WriteStore first makes a
 * healthy store with progress 2 and Make then spoils it by name, so the names in Cases must match
 * the arms of Make. WriteStore logs elsewhere, which keeps its entries out of logLines. Other
 * tests replace values of the wrong type and run the read-only checks of
 * AssertReadOnlyKeepsProgress.
 */
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Groundbreak.Engine.Tests.Storage;

/// <summary>
/// Damaged and odd preference files as players' machines leave them: what the store says, whether it sets the file
/// aside, what progress it reads, and whether the next win reaches the disk.
/// </summary>
public sealed class PreferencesFileCasesTests : IDisposable
{
    /// <summary>
    /// Progress is read with a default of 1, so a 1 coming back means the stored 2 was not read.
    /// </summary>
    private const string Progress = "jeepLevelCompleted";

    /// <summary>
    /// xUnit makes a new instance for each case, so the folder and the log lines start empty every
    /// time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink logLines = new();
    private readonly DebugLog log = new();

    public PreferencesFileCasesTests() => log.AddSink(logLines);

    /// <summary>Case; a word of the one warning (null: none); set aside; progress read at start; next win saved.</summary>
    public static TheoryData<string, string?, bool, int, bool> Cases => new()
    {
        { "zero bytes", "was empty", false, 1, true },
        { "random bytes", "is damaged", true, 1, true },
        { "plain text", "is damaged", true, 1, true },
        { "truncated", "is damaged", true, 1, true },
        { "torn table page", "is damaged", true, 1, true },
        { "table of other columns", "other columns", true, 1, true },
        { "table without a primary key", "other columns", true, 1, true },
        { "view of that name", "is a view", true, 1, true },
        { "folder of that name", "is a folder", true, 1, true },
        { "newer version", "newer version", false, 2, false },
        { "garbage -wal", null, false, 2, true },
        { "garbage -shm", null, false, 2, true },
        { "wrong-typed rows", "'Mode'", false, 2, true },
    };

    private string StorePath => folder.Combine(PreferencesStore.FileName);

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Open_ReportsKeepsAndSavesAsTheCaseNeeds(string situation, string? warning, bool setAside, int progressAtStart, bool winSaved)
    {
        WriteStore(progress: 2);
        Make(situation);
        // Taken after the damage and before the open, since this is the content that must survive
        // in the copy set aside.
        var before = Snapshot();

        using (var store = PreferencesStore.Open(folder.Path, log))
        {
            // Only warnings are counted here; entries of other levels do not fail the case.
            var warnings = logLines.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
            if (warning is null)
            {
                Assert.Empty(warnings);
            }
            else
            {
                // Assert.Single demands exactly one warning and returns it, so a second warning
                // fails the case even if the first has the right words.
                Assert.Contains(warning, Assert.Single(warnings).Text, StringComparison.Ordinal);
            }

            Assert.Equal(progressAtStart, store.GetInt(Progress, 1));
            store.RaiseInt(Progress, 3);
            // A raise can succeed in memory and still not be on disk: the newer version row
            // expects IsSaved to be false here.
            Assert.Equal(winSaved, store.IsSaved);
        }

        // Entries rather than files are listed, so a folder set aside counts too. Side files set
        // aside with the store match the same pattern and are dropped, which leaves one entry per
        // store.
        var aside = Directory.GetFileSystemEntries(folder.Path, PreferencesStore.FileName + ".damaged-*").Where(p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal)).ToList();
        Assert.Equal(setAside ? 1 : 0, aside.Count);
        if (setAside && before is not null)
        {
            // Set aside, never deleted: the player's old file is there byte for byte.
            Assert.Equal(before, File.ReadAllBytes(aside[0]));
        }

        // The first store is closed by now, so this value comes from disk: 3 where the win was
        // saved, and the old 2 for the newer version row.
        using var reopened = PreferencesStore.Open(folder.Path, new DebugLog());
        Assert.Equal(winSaved ? 3 : progressAtStart, reopened.GetInt(Progress, 1));
        if (situation == "newer version")
        {
            // A file of a newer version must come through an open, a raise and a close without one
            // byte changed, and 7 is the version Make gave it.
            Assert.Equal(before, File.ReadAllBytes(StorePath));
            Assert.Equal(7, SqliteFile.ReadVersion(StorePath));
        }
    }

    /// <summary>
    /// The first three rows put text or a float under a key that is then raised as an int. The last
    /// two hold ints below 5, where the raise is an ordinary one, such as 4 to 5.
    /// </summary>
    [Theory]
    [InlineData(Progress, "3")]
    [InlineData(Progress, 2.5f)]
    [InlineData("Mode", "city")]
    [InlineData("Volume", 1)]
    [InlineData("Controls", 4)]
    public void Raise_And_Set_ReplaceAWrongTypedValue(string key, object wrong)
    {
        using (var store = PreferencesStore.Open(folder.Path, log))
        {
            _ = wrong switch
            {
                string s => Do(() => store.SetString(key, s)),
                float f => Do(() => store.SetFloat(key, f)),
                _ => Do(() => store.SetInt(key, (int)wrong)),
            };
            Assert.Equal(5, store.RaiseInt(key, 5));
        }

        using var reopened = PreferencesStore.Open(folder.Path, log);
        // The default of -1 differs from the 5 expected, so a lost write cannot pass.
        Assert.Equal(5, reopened.GetInt(key, -1));
    }

    [ReadOnlyFact]
    public void Open_KeepsReadableProgressInMemory_WhenTheFileIsReadOnly() => AssertReadOnlyKeepsProgress(StorePath);

    [ReadOnlyFact]
    public void Open_KeepsReadableProgressInMemory_WhenTheFolderIsReadOnly() => AssertReadOnlyKeepsProgress(folder.Path);

    /// <summary>
    /// Gives a void call a value, because each arm of a switch expression must yield one.
    /// </summary>
    private static int Do(Action action)
    {
        action();
        return 0;
    }

    /// <summary>
    /// Shared by the read-only file and the read-only folder tests. The store has to be written
    /// before the path is made read-only, or there would be no progress to read.
    /// </summary>
    private void AssertReadOnlyKeepsProgress(string readOnly)
    {
        WriteStore(progress: 2);
        ReadOnlyPath.Make(readOnly);
        try
        {
            using var store = PreferencesStore.Open(folder.Path, log);

            Assert.Equal(2, store.GetInt(Progress, 1));
            Assert.Equal("Steering", store.GetString("Controls"));
            // Entries of every level count here, so the open may log this one warning and nothing
            // else.
            var warning = Assert.Single(logLines.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("in memory", warning.Text, StringComparison.Ordinal);
            // The raise works on the copy in memory and returns 3, while the file keeps 2, as the
            // reopen at the end confirms.
            Assert.Equal(3, store.RaiseInt(Progress, 3));
            Assert.False(store.IsSaved);
        }
        finally
        {
            // Runs even when an assertion fails, so the path does not stay read-only, and it comes
            // before the reopen below.
            ReadOnlyPath.Undo(readOnly);
        }

        using var reopened = PreferencesStore.Open(folder.Path, new DebugLog());
        Assert.Equal(2, reopened.GetInt(Progress, 1));
    }

    /// <summary>
    /// Null only for the folder case, because File.Exists is false for a directory; the byte
    /// comparison is then skipped.
    /// </summary>
    private byte[]? Snapshot() => File.Exists(StorePath) ? File.ReadAllBytes(StorePath) : null;

    /// <summary>
    /// The store is closed on return, so Make can cut, overwrite or delete the file afterwards.
    /// </summary>
    private void WriteStore(int progress)
    {
        using var store = PreferencesStore.Open(folder.Path, new DebugLog());
        store.SetInt(Progress, progress);
        store.SetInt("Mode", 0);
        store.SetString("Controls", "Steering");
        for (var i = 0; i < 20; i++)
        {
            store.SetInt("Level" + i + "Completed", 1);
        }
    }

    private void Make(string situation)
    {
        switch (situation)
        {
            case "zero bytes":
                File.WriteAllBytes(StorePath, []);
                break;
            case "random bytes":
                File.WriteAllBytes(StorePath, RandomBytes(8192, 17));
                break;
            case "plain text":
                File.WriteAllText(StorePath, "jeepLevelCompleted=2\n");
                break;
            case "truncated":
                using (var stream = new FileStream(StorePath, FileMode.Open))
                {
                    // With pages of 4096 bytes, half the length plus 100 never ends on a page
                    // boundary: 16384 bytes become 8292, two whole pages and a scrap.
                    stream.SetLength(stream.Length / 2 + 100);
                }

                break;
            case "torn table page":
                // Page 1 is the schema; the table's root is page 2. Half of it torn leaves a file that opens but cannot be read.
                using (var stream = new FileStream(StorePath, FileMode.Open))
                {
                    // Overwrites bytes 4096 to 6143, the first half of page 2, and leaves page 1
                    // whole.
                    stream.Position = 4096;
                    stream.Write(RandomBytes(2048, 9));
                }

                break;
            case "table of other columns":
                Rebuild("CREATE TABLE preferences (name TEXT PRIMARY KEY, number INTEGER);");
                break;
            case "table without a primary key":
                // The column names fit, but nothing makes key unique, so an INSERT OR REPLACE on
                // this table would add a second row instead of replacing the first.
                Rebuild("CREATE TABLE preferences (key TEXT, kind INTEGER, value);");
                break;
            case "view of that name":
                // A view answers a SELECT as a table does, but SQLite refuses to insert into it,
                // so reading alone would not show the difference.
                Rebuild("CREATE TABLE other (key TEXT, kind INTEGER, value); CREATE VIEW preferences AS SELECT key, kind, value FROM other;");
                break;
            case "folder of that name":
                // The file goes first because a directory cannot be created under a name that a
                // file holds.
                File.Delete(StorePath);
                Directory.CreateDirectory(StorePath);
                break;
            case "newer version":
                // SQLite keeps user_version for the application's own use. Changing it leaves the
                // rows alone, so progress 2 can still be read.
                Sql("PRAGMA user_version = 7;");
                break;
            case "garbage -wal":
                // The main file stays whole here and in the next case, which is why both expect
                // progress 2 and no warning.
                File.WriteAllBytes(StorePath + "-wal", RandomBytes(40_000, 3));
                break;
            case "garbage -shm":
                File.WriteAllBytes(StorePath + "-shm", RandomBytes(32_768, 4));
                break;
            case "wrong-typed rows":
                // Three rows go wrong, yet one warning is expected and it must name 'Mode'. The
                // progress row is not touched and still reads 2.
                Sql("INSERT OR REPLACE INTO preferences VALUES ('Mode', 0, 'city'), ('Volume', 1, 'loud'), ('Controls', 9, 1);");
                break;
            default:
                // A name in Cases without an arm here fails loudly instead of testing a healthy
                // file.
                throw new ArgumentException(situation, nameof(situation));
        }
    }

    /// <summary>
    /// Opening a path with no file makes SQLite create an empty database, so the schema given is
    /// all the new file holds.
    /// </summary>
    private void Rebuild(string schema)
    {
        File.Delete(StorePath);
        Sql(schema);
    }

    private void Sql(string sql)
    {
        // Without pooling, disposing the connection closes the file. A pooled one could keep it
        // open while the store under test tries to move it.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failing case can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
