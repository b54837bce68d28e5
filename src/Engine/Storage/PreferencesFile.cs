using Groundbreak.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Groundbreak.Engine.Storage;

/// <summary>The SQLite file behind the preferences store: one connection and two prepared writes for its whole life.</summary>
internal sealed class PreferencesFile : IDisposable
{
    /// <summary>The file format this version writes: one row per key, kind as in PreferenceKind, floats as their 32-bit pattern.</summary>
    public const int FormatVersion = 1;

    private const string SetSchemaVersionSql = "PRAGMA user_version = 1;";

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS preferences (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;";

    private const string UpsertSql =
        "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";

    // Reads and writes in one statement, so a second game on the profile cannot slip a write in between: the stored
    // integer stays when it is the larger.
    private const string RaiseSql =
        "INSERT INTO preferences (key, kind, value) VALUES ($key, 0, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = 0, value = CASE " +
        "WHEN preferences.kind = 0 AND typeof(preferences.value) = 'integer' AND preferences.value <= 2147483647 " +
        "AND preferences.value > excluded.value THEN preferences.value ELSE excluded.value END " +
        "RETURNING value;";

    // Parameter positions in UpsertSql and RaiseSql.
    private const int KeyIndex = 1;
    private const int KindIndex = 2;
    private const int ValueIndex = 3;
    private const int RaiseValueIndex = 2;

    // Keys named in the warning about values that could not be read; the rest are counted.
    private const int NamedSkippedKeys = 5;

    private readonly SqliteConnection connection;

    // The write path binds straight to prepared statements: a command would allocate a reader and box the value on
    // every write, and writes come from scripts in the middle of frames.
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt raise;

    private PreferencesFile(SqliteConnection connection, bool lockedAtOpen)
    {
        this.connection = connection;
        LockedAtOpen = lockedAtOpen;
        var rc = raw.sqlite3_prepare_v2(connection.Handle, UpsertSql, out upsert);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        rc = raw.sqlite3_prepare_v2(connection.Handle, RaiseSql, out raise);
        if (rc != raw.SQLITE_OK)
        {
            upsert.Dispose();
            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        }
    }

    /// <summary>True when another program held the file locked at open: what it held was read, the write probe waited.</summary>
    public bool LockedAtOpen { get; }

    /// <summary>
    /// Opens or creates the file at <paramref name="path"/>, loads every row into <paramref name="values"/>, and proves
    /// it writable. Throws <see cref="SqliteException"/> when it cannot open it, and
    /// <see cref="StoreReadOnlyException"/>, with what could be read already in <paramref name="values"/>, when it
    /// must not write it.
    /// </summary>
    public static PreferencesFile Open(string path, Dictionary<string, PreferenceValue> values, DebugLog log)
    {
        SqliteConnection connection;
        try
        {
            connection = SqliteFile.OpenDurable(path, FormatVersion, CheckShape);
        }
        catch (StoreReadOnlyException)
        {
            LoadReadOnly(path, values, log);
            throw;
        }
        catch (SqliteException e) when (SqliteFile.IsReadOnly(e))
        {
            LoadReadOnly(path, values, log);
            throw new StoreReadOnlyException($"cannot be written ({e.Message})", e);
        }

        Dictionary<string, PreferenceValue>? loaded = null;
        try
        {
            SqliteFile.Execute(connection, CreateTableSql);
            loaded = Load(connection, log);
            var locked = !TryProbeWrite(connection);
            CopyInto(loaded, values);
            return new PreferencesFile(connection, locked);
        }
        catch (SqliteException e) when (SqliteFile.IsReadOnly(e))
        {
            connection.Dispose();
            if (loaded is null)
            {
                LoadReadOnly(path, values, log);
            }
            else
            {
                CopyInto(loaded, values);
            }

            throw new StoreReadOnlyException($"cannot be written ({e.Message})", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; on return it is on disk.</summary>
    /// <param name="wait">False to give up at once when another program holds the file locked.</param>
    public void Write(string key, in PreferenceValue value, bool wait = true)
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

        SetWait(wait);
        var rc = raw.sqlite3_step(upsert);

        // Reset also ends the statement's transaction, so a failed write does not hold the file locked.
        raw.sqlite3_reset(upsert);
        SetWait(true);
        if (rc != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        }
    }

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/> unless the file holds a larger integer there, and
    /// answers what the file holds now; on return it is on disk.
    /// </summary>
    /// <param name="wait">False to give up at once when another program holds the file locked.</param>
    public int Raise(string key, int value, bool wait = true)
    {
        raw.sqlite3_bind_text16(raise, KeyIndex, key);
        raw.sqlite3_bind_int(raise, RaiseValueIndex, value);
        SetWait(wait);
        var rc = raw.sqlite3_step(raise);
        var stored = rc == raw.SQLITE_ROW ? raw.sqlite3_column_int(raise, 0) : value;
        if (rc == raw.SQLITE_ROW)
        {
            rc = raw.sqlite3_step(raise);
        }

        raw.sqlite3_reset(raise);
        SetWait(true);
        if (rc != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        }

        return stored;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        upsert.Dispose();
        raise.Dispose();
        SqliteFile.Checkpoint(connection, truncate: true);
        connection.Dispose();
    }

    private void SetWait(bool wait) => raw.sqlite3_busy_timeout(connection.Handle, wait ? SqliteFile.BusyTimeoutMilliseconds : 0);

    // Also the write probe: a file or folder that only looks writable fails here, not at the first write. A file
    // another program holds locked is readable all the same; its writes wait for the lock to go.
    private static bool TryProbeWrite(SqliteConnection connection)
    {
        try
        {
            SqliteFile.Execute(connection, SetSchemaVersionSql);
            return true;
        }
        catch (SqliteException e) when (SqliteFile.IsBusy(e))
        {
            return false;
        }
    }

    // SQLite accepts a table of other columns, a view or an index under the name; the store can use none of them.
    private static void CheckShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type FROM sqlite_schema WHERE name = 'preferences' COLLATE NOCASE;";
        var type = command.ExecuteScalar() as string;
        if (type is null)
        {
            return;
        }

        if (type != "table")
        {
            throw SqliteFile.Damage($"'preferences' is a {type}, not a table");
        }

        command.CommandText = "SELECT name, pk FROM pragma_table_info('preferences');";
        var columns = new List<string>();
        var keyIsPrimary = false;
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                var name = reader.GetString(0);
                columns.Add(name);
                keyIsPrimary |= name.Equals("key", StringComparison.OrdinalIgnoreCase) && reader.GetInt64(1) == 1;
            }
        }

        string[] expected = ["key", "kind", "value"];
        if (!columns.SequenceEqual(expected, StringComparer.OrdinalIgnoreCase) || !keyIsPrimary)
        {
            throw SqliteFile.Damage($"the preferences table has other columns ({string.Join(", ", columns)}) than (key primary key, kind, value)");
        }
    }

    // Reads what a file that must not be written holds, when its table has the shape this version knows.
    private static void LoadReadOnly(string path, Dictionary<string, PreferenceValue> values, DebugLog log)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            return;
        }

        try
        {
            using var connection = SqliteFile.OpenReadOnly(path);
            CheckShape(connection);
            CopyInto(Load(connection, log), values);
        }
        catch (SqliteException e) when (SqliteFile.IsReadOnly(e))
        {
            // A folder that cannot be written cannot take the lock files either; a file no one writes needs none.
            try
            {
                using var connection = SqliteFile.OpenReadOnly(path, unchanging: true);
                CheckShape(connection);
                CopyInto(Load(connection, log), values);
            }
            catch (SqliteException)
            {
                // Nothing readable: the run starts from the defaults, and the file is left as it is.
            }
        }
        catch (SqliteException)
        {
            // Nothing readable: the run starts from the defaults, and the file is left as it is.
        }
    }

    private static void CopyInto(Dictionary<string, PreferenceValue> loaded, Dictionary<string, PreferenceValue> values)
    {
        foreach (var (key, value) in loaded)
        {
            values[key] = value;
        }
    }

    // Loads into a dictionary of its own, so a file that fails half way through leaves no half of its values behind.
    private static Dictionary<string, PreferenceValue> Load(SqliteConnection connection, DebugLog log)
    {
        var loaded = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preferences;";
        using var reader = command.ExecuteReader();
        var skipped = new List<string>();
        while (reader.Read())
        {
            if (TryReadRow(reader, out var key, out var value))
            {
                loaded[key] = value;
            }
            else
            {
                skipped.Add(key);
            }
        }

        if (skipped.Count > 0)
        {
            var named = string.Join(", ", skipped.Take(NamedSkippedKeys).Select(k => $"'{k}'"));
            var more = skipped.Count > NamedSkippedKeys ? $" and {skipped.Count - NamedSkippedKeys} more" : string.Empty;
            log.Warning($"Preferences: ignored {skipped.Count} stored value(s) of unknown shape: {named}{more}");
        }

        return loaded;
    }

    private static bool TryReadRow(SqliteDataReader reader, out string key, out PreferenceValue value)
    {
        key = reader.IsDBNull(0) ? "(no key)" : reader.GetString(0);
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
