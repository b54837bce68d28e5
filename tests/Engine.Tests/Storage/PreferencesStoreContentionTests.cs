/*
 * Checks PreferencesStore when a second connection shares its file or holds it locked. Two stores
 * on one folder stand for two games, and LockHolder keeps a write transaction open as another
 * program would. While the lock is held, a raised value waits in memory with IsSaved false, until
 * Flush or an engine frame writes it or Dispose reports it as unsaved. Seed must run before
 * HoldWriteLock, because the holder inserts into the preferences table and needs it to exist.
 */
using System.Diagnostics;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Groundbreak.Engine.Tests.Storage;

/// <summary>Two games on one profile, and a file another program holds locked.</summary>
public sealed class PreferencesStoreContentionTests : IDisposable
{
    private const string Progress = "jeepLevelCompleted";

    private readonly TempFolder folder = new();
    private readonly MemoryLogSink logLines = new();
    private readonly DebugLog log = new();

    public PreferencesStoreContentionTests() => log.AddSink(logLines);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void RaiseInt_NeverLowersProgress_WhenAnotherGameRaisedItSinceThisOneStarted()
    {
        using var first = PreferencesStore.Open(folder.Path, log);
        using var second = PreferencesStore.Open(folder.Path, log);
        Assert.Equal(1, second.GetInt(Progress, 1));

        first.RaiseInt(Progress, 2);
        first.RaiseInt(Progress, 3);
        // The second store last read the file before either raise. Its 2 must be compared with the
        // 3 stored since, so 3 is returned and kept.
        var stored = second.RaiseInt(Progress, 2);

        Assert.Equal(3, stored);
        Assert.Equal(3, second.GetInt(Progress, 1));
        using var reopened = PreferencesStore.Open(folder.Path, log);
        Assert.Equal(3, reopened.GetInt(Progress, 1));
    }

    [Fact]
    public void RaiseInt_StoresTheLargerValue_InAStoreOfItsOwn()
    {
        using var store = PreferencesStore.Open(folder.Path, log);

        Assert.Equal(4, store.RaiseInt(Progress, 4));
        // A raise returns the value kept, not the value asked for: 2 after 4 gives 4.
        Assert.Equal(4, store.RaiseInt(Progress, 2));
        Assert.Equal(6, store.RaiseInt(Progress, 6));

        using var memory = PreferencesStore.InMemory();
        // The store in memory has no file to compare with but must follow the same rule.
        memory.SetInt(Progress, 5);
        Assert.Equal(5, memory.RaiseInt(Progress, 3));
    }

    [Fact]
    public void Open_ReadsWithinSeconds_AndAWinWaitsForTheLock_WhenAnotherProgramHoldsTheFile()
    {
        Seed(progress: 2);
        using var holder = HoldWriteLock();

        var clock = Stopwatch.StartNew();
        using var store = PreferencesStore.Open(folder.Path, log);
        clock.Stop();

        // A guard against the 30-second stall of old, not a measurement.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"start-up took {clock.Elapsed}");
        Assert.Equal(2, store.GetInt(Progress, 1));
        Assert.Contains(logLines.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("locked", StringComparison.Ordinal));

        Assert.Equal(3, store.RaiseInt(Progress, 3));
        // Waiting for a lock is not the fall-back to memory: the store still counts as persistent,
        // and IsSaved alone shows that the win is not on disk.
        Assert.True(store.IsPersistent);
        Assert.False(store.IsSaved);

        // The lock must go before Flush, whose true result means that the waiting 3 was written.
        holder.Release();
        Assert.True(store.Flush());
        Assert.Contains(logLines.Entries, e => e.Text.Contains("had waited for the lock", StringComparison.Ordinal));
        using var reopened = PreferencesStore.Open(folder.Path, new DebugLog());
        Assert.Equal(3, reopened.GetInt(Progress, 1));
    }

    [Fact]
    public void EngineFrames_SaveAWaitingWin_AboutASecondAfterTheLockGoes_WithoutWaitingInAFrame()
    {
        Seed(progress: 2);
        // Not a using declaration, because the lock has to go in the middle of the test.
        var holder = HoldWriteLock();
        using var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = folder.Path });
        long now = 0;
        // The test moves this clock by hand, so the wait between retries passes without sleeping.
        runtime.Prefs.RetryClock = () => now;
        runtime.Prefs.RaiseInt(Progress, 3);
        Assert.False(runtime.Prefs.IsSaved);

        // Retries while the lock is held give up at once rather than stall the frame.
        now = 1500;
        var clock = Stopwatch.StartNew();
        runtime.Frame(1f / 60f);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"a frame took {clock.Elapsed}");
        Assert.False(runtime.Prefs.IsSaved);

        holder.Dispose();
        // The lock is gone, but the last try was at 1500, only 500 earlier, so this frame must not
        // save yet. At 2600 the gap is 1100 and the next try is due.
        now = 2000;
        runtime.Frame(1f / 60f);
        Assert.False(runtime.Prefs.IsSaved);
        now = 2600;
        runtime.Frame(1f / 60f);
        Assert.True(runtime.Prefs.IsSaved);
        using var reopened = PreferencesStore.Open(folder.Path, new DebugLog());
        Assert.Equal(3, reopened.GetInt(Progress, 1));
    }

    [Fact]
    public void Dispose_SaysWhatWasNotSaved_WhenTheLockOutlivesTheGame()
    {
        Seed(progress: 2);
        // The store is disposed inside this block, while the lock is still held, so its last
        // chance to write fails and the file keeps 2.
        using (var holder = HoldWriteLock())
        {
            var store = PreferencesStore.Open(folder.Path, log);
            store.RaiseInt(Progress, 3);
            store.Dispose();
        }

        // Other entries may be logged as well; just one may speak of closing, and it must name the
        // key that was lost.
        var closing = Assert.Single(logLines.Entries, e => e.Text.Contains("closing with", StringComparison.Ordinal));
        Assert.Contains($"'{Progress}'", closing.Text, StringComparison.Ordinal);
        using var reopened = PreferencesStore.Open(folder.Path, new DebugLog());
        Assert.Equal(2, reopened.GetInt(Progress, 1));
    }

    private void Seed(int progress)
    {
        using var store = PreferencesStore.Open(folder.Path, new DebugLog());
        store.SetInt(Progress, progress);
    }

    private LockHolder HoldWriteLock() => new(folder.Combine(PreferencesStore.FileName));

    /// <summary>Another program in the middle of a write: it holds the file's write lock until released.</summary>
    private sealed class LockHolder : IDisposable
    {
        private readonly SqliteConnection connection;
        /// <summary>
        /// Release may be called by the test and again by Dispose; SQLite reports an error for a
        /// ROLLBACK with no transaction open.
        /// </summary>
        private bool released;

        public LockHolder(string path)
        {
            connection = new SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            // BEGIN IMMEDIATE takes the write lock at once. Other connections can still read but
            // cannot write, which is why the tests can read 2 while a win has to wait.
            Run("BEGIN IMMEDIATE;");
            // This row is never committed; the ROLLBACK in Release takes it back.
            Run("INSERT OR REPLACE INTO preferences VALUES ('Other', 0, 1);");
        }

        public void Release()
        {
            if (!released)
            {
                released = true;
                Run("ROLLBACK;");
            }
        }

        public void Dispose()
        {
            Release();
            connection.Dispose();
        }

        private void Run(string sql)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
