using System.Globalization;
using Groundbreak.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Groundbreak.Platform.Analytics;

/// <summary>The SQLite file behind the analytics store: one row per event, each on disk when its insert returns.</summary>
internal sealed class AnalyticsFile : IDisposable
{
    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, " +
        "session TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT NULL);";

    private const string InsertSql =
        "INSERT INTO events (time, session, name, parameters) VALUES ($time, $session, $name, $parameters);";

    private const string SelectSql = "SELECT time, session, name, parameters FROM events ORDER BY id;";

    /// <summary>The file format this version writes.</summary>
    public const int FormatVersion = 1;

    // Events between two checkpoints of the write-ahead log into the file, so a damaged log costs little history.
    private const int CheckpointEvery = 64;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand insert;
    private int sinceCheckpoint;

    private AnalyticsFile(SqliteConnection connection)
    {
        this.connection = connection;
        insert = connection.CreateCommand();
        insert.CommandText = InsertSql;
        insert.Parameters.Add("$time", SqliteType.Text);
        insert.Parameters.Add("$session", SqliteType.Text);
        insert.Parameters.Add("$name", SqliteType.Text);
        insert.Parameters.Add("$parameters", SqliteType.Text);
        insert.Prepare();
    }

    /// <summary>The path of the file.</summary>
    public string Path => connection.DataSource;

    /// <summary>Opens or creates the file and proves it writable; throws <see cref="SqliteException"/> when it cannot.</summary>
    public static AnalyticsFile Open(string path)
    {
        var connection = SqliteFile.OpenDurable(path, FormatVersion);
        try
        {
            SqliteFile.Execute(connection, CreateTableSql);
            SqliteFile.Execute(connection, "PRAGMA user_version = 1;");
            return new AnalyticsFile(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Appends one event.</summary>
    public void Insert(DateTimeOffset time, string session, string name, string? parametersJson)
    {
        insert.Parameters[0].Value = time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
        insert.Parameters[1].Value = session;
        insert.Parameters[2].Value = name;
        insert.Parameters[3].Value = (object?)parametersJson ?? DBNull.Value;
        insert.ExecuteNonQuery();
        if (++sinceCheckpoint >= CheckpointEvery)
        {
            sinceCheckpoint = 0;
            SqliteFile.Checkpoint(connection, truncate: false);
        }
    }

    /// <summary>Every stored event, oldest first.</summary>
    public List<AnalyticsEvent> ReadAll()
    {
        var events = new List<AnalyticsEvent>();
        using var command = connection.CreateCommand();
        command.CommandText = SelectSql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var time = DateTimeOffset.Parse(reader.GetString(0), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
            var parameters = reader.IsDBNull(3) ? null : reader.GetString(3);
            events.Add(new AnalyticsEvent(time, reader.GetString(1), reader.GetString(2), parameters));
        }

        return events;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        insert.Dispose();
        SqliteFile.Checkpoint(connection, truncate: true);
        connection.Dispose();
    }
}
