using Groundbreak.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Groundbreak.Engine.Storage;

/// <summary>The SQLite file behind the preferences store: one connection and one prepared upsert for its whole life.</summary>
internal sealed class PreferencesFile : IDisposable
{
    // Version 1: one row per key, kind as in PreferenceKind, floats as their 32-bit pattern.
    private const string SetSchemaVersionSql = "PRAGMA user_version = 1;";

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS preferences (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;";

    private const string UpsertSql =
        "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";

    // Parameter positions in UpsertSql.
    private const int KeyIndex = 1;
    private const int KindIndex = 2;
    private const int ValueIndex = 3;

    private readonly SqliteConnection connection;

    // The write path binds straight to the prepared statement: a command would allocate a reader and box the value
    // on every write, and writes come from scripts in the middle of frames.
    private readonly sqlite3_stmt upsert;

    private PreferencesFile(SqliteConnection connection)
    {
        this.connection = connection;
        var rc = raw.sqlite3_prepare_v2(connection.Handle, UpsertSql, out upsert);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    /// <summary>
    /// Opens or creates the file at <paramref name="path"/>, proves it readable and writable, and loads every row
    /// into <paramref name="values"/>. Throws <see cref="SqliteException"/> when it cannot.
    /// </summary>
    public static PreferencesFile Open(string path, Dictionary<string, PreferenceValue> values, DebugLog log)
    {
        var connection = SqliteFile.OpenDurable(path);
        try
        {
            CreateSchema(connection);
            Load(connection, values, log);
            return new PreferencesFile(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; on return it is on disk.</summary>
    public void Write(string key, in PreferenceValue value)
    {
        raw.sqlite3_bind_text16(upsert, KeyIndex, key);
        raw.sqlite3_bind_int(upsert, KindIndex, (int)value.Kind);
        if (value.Kind == PreferenceKind.Text)
        {
            raw.sqlite3_bind_text16(upsert, ValueIndex, value.Text);
        }
        else
        {
            raw.sqlite3_bind_int(upsert, ValueIndex, value.Number);
        }

        var rc = raw.sqlite3_step(upsert);

        // Reset also ends the statement's transaction, so a failed write does not hold the file locked.
        raw.sqlite3_reset(upsert);
        if (rc != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        SqliteFile.Execute(connection, CreateTableSql);

        // Also the write probe: a file or folder that only looks writable fails here, not at the first write.
        SqliteFile.Execute(connection, SetSchemaVersionSql);
    }

    private static void Load(SqliteConnection connection, Dictionary<string, PreferenceValue> values, DebugLog log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preferences;";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (TryReadRow(reader, out var key, out var value))
            {
                values[key] = value;
            }
            else
            {
                skipped++;
            }
        }

        if (skipped > 0)
        {
            log.Warning($"Preferences: ignored {skipped} stored value(s) of unknown shape");
        }
    }

    private static bool TryReadRow(SqliteDataReader reader, out string key, out PreferenceValue value)
    {
        key = reader.IsDBNull(0) ? string.Empty : reader.GetString(0);
        value = default;
        if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
        {
            return false;
        }

        var kind = reader.GetInt64(1);
        var storedType = reader.GetFieldType(2);
        if (kind == (long)PreferenceKind.Text && storedType == typeof(string))
        {
            value = PreferenceValue.FromText(reader.GetString(2));
            return true;
        }

        if (storedType != typeof(long))
        {
            return false;
        }

        var number = reader.GetInt64(2);
        if (number is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        switch (kind)
        {
            case (long)PreferenceKind.Int:
                value = PreferenceValue.FromInt((int)number);
                return true;
            case (long)PreferenceKind.Float:
                value = PreferenceValue.FromFloat(BitConverter.Int32BitsToSingle((int)number));
                return true;
            default:
                return false;
        }
    }
}
