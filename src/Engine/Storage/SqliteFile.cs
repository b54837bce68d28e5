using System.Globalization;
using Groundbreak.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Groundbreak.Engine.Storage;

/// <summary>
/// What every SQLite store of the game does the same way: a durable private connection, an integrity check, a
/// damaged file set aside for a fresh one, and memory for the run when the profile folder cannot be written.
/// </summary>
public static class SqliteFile
{
    /// <summary>
    /// Opens the file at <paramref name="folder"/>/<paramref name="fileName"/> through <paramref name="open"/>,
    /// creating the folder as needed. A damaged file is set aside and <paramref name="open"/> runs again on a fresh
    /// one (after <paramref name="beforeRetry"/>); when the folder or file cannot be written the answer is null and
    /// the store keeps to memory. Both are logged, naming the store as <paramref name="storeName"/> and what it keeps
    /// as <paramref name="kept"/>.
    /// </summary>
    public static T? OpenInFolder<T>(string folder, string fileName, string storeName, string kept, DebugLog log, Func<string, T> open, Action? beforeRetry = null)
        where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(open);
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, fileName);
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
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"{storeName} folder {folder} cannot be written ({e.Message}); keeping {kept} in memory for this run");
            return null;
        }
    }

    /// <summary>
    /// Opens or creates the file at <paramref name="path"/> for writes that are on disk when they return, and checks
    /// that its content is sound. Throws <see cref="SqliteException"/> when it cannot.
    /// </summary>
    public static SqliteConnection OpenDurable(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,

            // A pooled connection would keep the file open after Dispose, which blocks moving a damaged file aside.
            Pooling = false,
        }.ToString();

        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();

            // WAL makes each write one append and one fsync of the log; synchronous=FULL makes that fsync happen
            // before the commit returns, so a write survives a killed process and a power cut alike. fullfsync asks
            // macOS for a real flush to the medium; other systems ignore it.
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = FULL;");
            Execute(connection, "PRAGMA fullfsync = ON;");
            Execute(connection, "PRAGMA checkpoint_fullfsync = ON;");

            // A second game on the same profile must not freeze the main thread for long.
            Execute(connection, "PRAGMA busy_timeout = 2000;");
            CheckIntegrity(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when a SQLite error means the file's content is broken rather than the file being out of reach.</summary>
    public static bool IsDamage(SqliteException exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        return (exception.SqliteErrorCode & 0xFF) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;
    }

    /// <summary>Runs one statement that returns no rows.</summary>
    public static void Execute(SqliteConnection connection, string sql)
    {
        ArgumentNullException.ThrowIfNull(connection);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
        {
            throw new SqliteException($"integrity check failed: {result?.ReplaceLineEndings(" ")}", raw.SQLITE_CORRUPT);
        }
    }

    /// <summary>Moves a damaged file (with its log and index) to a dated name beside it, keeping earlier ones.</summary>
    private static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        File.Move(path, aside);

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
