using System.Globalization;
using Groundbreak.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Groundbreak.Platform.Analytics;

/// <summary>
/// The SQLite file behind the analytics store: one row per event and, beside them, one row per play of a mission;
/// each on disk when its statement returns.
/// </summary>
internal sealed class AnalyticsFile : IDisposable
{
    /// <summary>The file format this version writes; the plays table came later and older games simply ignore it.</summary>
    public const int FormatVersion = 1;

    private const string CreateEventsSql =
        "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, " +
        "session TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT NULL);";

    private const string CreatePlaysSql =
        "CREATE TABLE IF NOT EXISTS plays (id INTEGER PRIMARY KEY AUTOINCREMENT, started TEXT NOT NULL, " +
        "session TEXT NOT NULL, mode TEXT NOT NULL, mission INTEGER NOT NULL, outcome INTEGER NULL, seconds REAL NULL);";

    private const string InsertSql =
        "INSERT INTO events (time, session, name, parameters) VALUES ($time, $session, $name, $parameters);";

    private const string SelectSql = "SELECT time, session, name, parameters FROM events ORDER BY id;";

    private const string SelectPlaysSql = "SELECT started, session, mode, mission, outcome, seconds FROM plays ORDER BY id;";

    // Events between two checkpoints of the write-ahead log into the file, so a damaged log costs little history.
    private const int CheckpointEvery = 64;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand insert;
    private int sinceCheckpoint;

    private AnalyticsFile(SqliteConnection connection, int trimmed)
    {
        this.connection = connection;
        Trimmed = trimmed;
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

    /// <summary>Rows of old history removed as the file opened.</summary>
    public int Trimmed { get; }

    /// <summary>
    /// Opens or creates the file, proves it writable and trims history beyond <paramref name="retention"/> as of
    /// <paramref name="now"/>; throws <see cref="SqliteException"/> when it cannot.
    /// </summary>
    public static AnalyticsFile Open(string path, AnalyticsRetention retention, DateTimeOffset now)
    {
        var connection = SqliteFile.OpenDurable(path, FormatVersion);
        try
        {
            SqliteFile.Execute(connection, CreateEventsSql);
            SqliteFile.Execute(connection, CreatePlaysSql);
            SqliteFile.Execute(connection, "PRAGMA user_version = 1;");
            var trimmed = Trim(connection, retention, now);
            return new AnalyticsFile(connection, trimmed);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Every play kept in the file at <paramref name="path"/>, read without writing anything, for tools such as the
    /// funnel report. Throws <see cref="SqliteException"/> when the file cannot be read.
    /// </summary>
    public static List<PlayRecord> ReadPlaysOf(string path)
    {
        using var connection = SqliteFile.OpenReadOnly(path);
        using var check = connection.CreateCommand();
        check.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'plays';";
        return check.ExecuteScalar() is 0L ? [] : ReadPlays(connection);
    }

    /// <summary>Appends one event.</summary>
    public void Insert(DateTimeOffset time, string session, string name, string? parametersJson)
    {
        insert.Parameters[0].Value = Stamp(time);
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

    /// <summary>Appends a play that has started; answers its row id.</summary>
    public long StartPlay(DateTimeOffset time, string session, string mode, int mission)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO plays (started, session, mode, mission) VALUES ($started, $session, $mode, $mission) RETURNING id;";
        command.Parameters.AddWithValue("$started", Stamp(time));
        command.Parameters.AddWithValue("$session", session);
        command.Parameters.AddWithValue("$mode", mode);
        command.Parameters.AddWithValue("$mission", mission);
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>Records how the play <paramref name="id"/> ended, unless it already has an ending.</summary>
    public void EndPlay(long id, PlayOutcome outcome, double seconds)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE plays SET outcome = $outcome, seconds = $seconds WHERE id = $id AND outcome IS NULL;";
        command.Parameters.AddWithValue("$outcome", (int)outcome);
        command.Parameters.AddWithValue("$seconds", seconds);
        command.Parameters.AddWithValue("$id", id);
        command.ExecuteNonQuery();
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
            var parameters = reader.IsDBNull(3) ? null : reader.GetString(3);
            events.Add(new AnalyticsEvent(ParseStamp(reader.GetString(0)), reader.GetString(1), reader.GetString(2), parameters));
        }

        return events;
    }

    /// <summary>Every stored play, oldest first.</summary>
    public List<PlayRecord> ReadPlays() => ReadPlays(connection);

    /// <inheritdoc/>
    public void Dispose()
    {
        insert.Dispose();
        SqliteFile.Checkpoint(connection, truncate: true);
        connection.Dispose();
    }

    private static List<PlayRecord> ReadPlays(SqliteConnection connection)
    {
        var plays = new List<PlayRecord>();
        using var command = connection.CreateCommand();
        command.CommandText = SelectPlaysSql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            PlayOutcome? outcome = reader.IsDBNull(4) ? null : (PlayOutcome)reader.GetInt32(4);
            double? seconds = reader.IsDBNull(5) ? null : reader.GetDouble(5);
            plays.Add(new PlayRecord(ParseStamp(reader.GetString(0)), reader.GetString(1), reader.GetString(2), reader.GetInt32(3), outcome, seconds));
        }

        return plays;
    }

    // Times are kept as round-trip UTC text, so comparing the texts compares the times.
    private static int Trim(SqliteConnection connection, AnalyticsRetention retention, DateTimeOffset now)
    {
        var cutoff = Stamp(now - retention.MaxAge);
        var trimmed = 0;
        foreach (var (table, time) in (ReadOnlySpan<(string, string)>)[("events", "time"), ("plays", "started")])
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"DELETE FROM {table} WHERE {time} < $cutoff OR id <= (SELECT max(id) FROM {table}) - $rows;";
            command.Parameters.AddWithValue("$cutoff", cutoff);
            command.Parameters.AddWithValue("$rows", retention.MaxRows);
            trimmed += command.ExecuteNonQuery();
        }

        return trimmed;
    }

    private static string Stamp(DateTimeOffset time) => time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    private static DateTimeOffset ParseStamp(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
}
