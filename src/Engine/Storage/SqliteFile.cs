using System.Globalization;
using Groundbreak.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Groundbreak.Engine.Storage;

/// <summary>
/// What every SQLite store of the game does the same way: a durable private connection, an integrity check, a
/// damaged file set aside for a fresh one, a read-only or newer file read but left alone, and memory for the run
/// when the profile folder cannot be written.
/// </summary>
public static class SqliteFile
{
    /// <summary>How long a statement waits for another program's lock before giving up, in milliseconds.</summary>
    public const int BusyTimeoutMilliseconds = 2000;

    /// <summary>
    /// Opens the file at <paramref name="folder"/>/<paramref name="fileName"/> through <paramref name="open"/>,
    /// creating the folder as needed. A damaged file (or a folder in its place) is set aside and
    /// <paramref name="open"/> runs again on a fresh one (after <paramref name="beforeRetry"/>); when the folder or
    /// file cannot be written the answer is null and the store keeps to memory. Each is logged once, naming the store
    /// as <paramref name="storeName"/> and what it keeps as <paramref name="kept"/>.
    /// </summary>
    public static T? OpenInFolder<T>(string folder, string fileName, string storeName, string kept, DebugLog log, Func<string, T> open, Action? beforeRetry = null)
        where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(open);
        var path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (Directory.Exists(path))
            {
                var movedFolder = SetAside(path);
                log.Warning($"{storeName} file {path} is a folder, not a file; moved it to {movedFolder} and started a fresh one");
            }
            else if (File.Exists(path) && new FileInfo(path).Length == 0)
            {
                log.Warning($"{storeName} file {path} was empty (0 bytes); starting a fresh one");
            }

            try
            {
                return open(path);
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                beforeRetry?.Invoke();
                var aside = SetAside(path);
                log.Warning($"{storeName} file {path} is damaged ({e.Message}); moved it to {aside} and started a fresh one");
                return open(path);
            }
        }
        catch (StoreReadOnlyException e)
        {
            log.Warning($"{storeName} file {path} {e.Message}; keeping {kept} in memory for this run, nothing will be saved");
            return null;
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            log.Warning($"{storeName} file {path} is locked by another program ({e.Message}); keeping {kept} in memory for this run");
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"{storeName} folder {folder} cannot be written ({e.Message}); keeping {kept} in memory for this run");
            return null;
        }
    }

    /// <summary>
    /// Opens or creates the file at <paramref name="path"/> for writes that are on disk when they return, and checks
    /// that its content is sound. A file written by a newer version (its format number above
    /// <paramref name="knownVersion"/>) is not touched: <see cref="StoreReadOnlyException"/>. Throws
    /// <see cref="SqliteException"/> when it cannot open the file. <paramref name="inspect"/> looks at an existing
    /// file before anything is written to it, so a file it refuses (by throwing) is set aside as it was found.
    /// </summary>
    public static SqliteConnection OpenDurable(string path, int knownVersion, Action<SqliteConnection>? inspect = null)
    {
        Inspect(path, knownVersion, inspect);

        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();

            // A second game on the same profile must not freeze the main thread for long.
            raw.sqlite3_busy_timeout(connection.Handle, BusyTimeoutMilliseconds);

            // WAL makes each write one append and one fsync of the log; synchronous=FULL makes that fsync happen
            // before the commit returns, so a write survives a killed process and a power cut alike. fullfsync asks
            // macOS for a real flush to the medium; other systems ignore it.
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = FULL;");
            Execute(connection, "PRAGMA fullfsync = ON;");
            Execute(connection, "PRAGMA checkpoint_fullfsync = ON;");
            CheckIntegrity(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the file at <paramref name="path"/> for reading only; it must exist. <paramref name="unchanging"/> reads
    /// it without locks or lock files, for a file in a folder that cannot be written and so cannot change.
    /// </summary>
    public static SqliteConnection OpenReadOnly(string path, bool unchanging = false)
    {
        var source = unchanging ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path;
        var connection = new SqliteConnection(ConnectionString(source, SqliteOpenMode.ReadOnly));
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The format number stored in the file at <paramref name="path"/>; 0 for a missing, empty or new file.</summary>
    public static long ReadVersion(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            return 0;
        }

        using var connection = OpenReadOnly(path);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version;";
        return command.ExecuteScalar() is long version ? version : 0;
    }

    // Reads the format first, before anything could change a newer file, and lets the store look at its tables.
    private static void Inspect(string path, int knownVersion, Action<SqliteConnection>? inspect)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            return;
        }

        using var connection = OpenReadOnly(path);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version;";
        var version = command.ExecuteScalar() is long v ? v : 0;
        if (version > knownVersion)
        {
            throw new StoreReadOnlyException(string.Create(CultureInfo.InvariantCulture, $"was written by a newer version of the game (format {version}; this version knows up to {knownVersion})"));
        }

        inspect?.Invoke(connection);
    }

    /// <summary>True when a SQLite error means the file's content is broken rather than the file being out of reach.</summary>
    public static bool IsDamage(SqliteException exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        return (exception.SqliteErrorCode & 0xFF) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;
    }

    /// <summary>True when a SQLite error means another connection holds the file locked; trying later may work.</summary>
    public static bool IsBusy(SqliteException exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        return (exception.SqliteErrorCode & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;
    }

    /// <summary>True when a SQLite error means the file or its folder can be read but not written.</summary>
    public static bool IsReadOnly(SqliteException exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        return (exception.SqliteErrorCode & 0xFF) is raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN or raw.SQLITE_PERM or raw.SQLITE_AUTH;
    }

    /// <summary>A damage error that says what is wrong, for shapes of file SQLite itself accepts.</summary>
    public static SqliteException Damage(string reason) => new(reason, raw.SQLITE_CORRUPT);

    /// <summary>Runs one statement that returns no rows.</summary>
    public static void Execute(SqliteConnection connection, string sql)
    {
        ArgumentNullException.ThrowIfNull(connection);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Copies the write-ahead log into the file and empties it, so the file alone holds everything; best effort,
    /// as a reader of another game may keep the log in use.
    /// </summary>
    public static void Checkpoint(SqliteConnection connection, bool truncate)
    {
        ArgumentNullException.ThrowIfNull(connection);
        try
        {
            Execute(connection, truncate ? "PRAGMA wal_checkpoint(TRUNCATE);" : "PRAGMA wal_checkpoint(PASSIVE);");
        }
        catch (SqliteException)
        {
            // What was not copied now stays in the log, which SQLite replays on the next open.
        }
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Cache = SqliteCacheMode.Private,

        // A pooled connection would keep the file open after Dispose, which blocks moving a damaged file aside.
        Pooling = false,

        // The library retries a locked statement until this many seconds have passed, on top of SQLite's own busy
        // wait; one second makes the busy wait below the one that counts, so nothing stalls for the default 30 s.
        DefaultTimeout = 1,
    }.ToString();

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
        {
            throw Damage($"integrity check failed: {result?.ReplaceLineEndings(" ")}");
        }
    }

    /// <summary>Moves a damaged file or folder (with its log and index) to a dated name beside it, keeping earlier ones.</summary>
    private static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        // The log and index files belong to the damaged file; left behind, SQLite would replay them into the fresh one.
        foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm"])
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }
}
