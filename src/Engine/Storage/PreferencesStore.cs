using Groundbreak.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Groundbreak.Engine.Storage;

/// <summary>
/// What the game remembers between scenes and runs: typed values by text key, served from memory and written
/// through to a SQLite file so that each write is on disk when the call returns.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    /// <summary>The name of the store's file inside the profile folder.</summary>
    public const string FileName = "preferences.db";

    private readonly Dictionary<string, PreferenceValue> values;
    private readonly DebugLog? log;
    private PreferencesFile? file;
    private bool disposed;

    private PreferencesStore(Dictionary<string, PreferenceValue> values, PreferencesFile? file, DebugLog? log)
    {
        this.values = values;
        this.file = file;
        this.log = log;
    }

    /// <summary>False when values live in memory only: made by <see cref="InMemory"/>, or the file could not be used.</summary>
    public bool IsPersistent => file is not null;

    /// <summary>
    /// Opens the store kept in <paramref name="folder"/>, creating folder and file as needed. A damaged file is
    /// set aside and a fresh one started; a folder that cannot be written leaves the store in memory. Both are logged.
    /// </summary>
    public static PreferencesStore Open(string folder, DebugLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var file = SqliteFile.OpenInFolder(folder, FileName, "Preferences", "preferences", log, path => PreferencesFile.Open(path, values, log), values.Clear);

        // A file that failed part way through loading leaves no half of its values behind.
        if (file is null)
        {
            values.Clear();
        }

        return new PreferencesStore(values, file, log);
    }

    /// <summary>A store that keeps its values for this run only, for tests and tools.</summary>
    public static PreferencesStore InMemory() => new(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), null, null);

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Number : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.Text, out var value) ? value.Text! : defaultValue;

    /// <summary>Stores an integer under <paramref name="key"/>, replacing whatever was there.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    /// <summary>Stores a float under <paramref name="key"/>, replacing whatever was there.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    /// <summary>Stores a text under <paramref name="key"/>, replacing whatever was there.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromText(StoredText.WellFormed(value)));
    }

    /// <summary>True when a value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.ContainsKey(StoredText.WellFormed(key));
    }

    /// <summary>Closes the file; every value is already on disk.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        file?.Dispose();
        file = null;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.TryGetValue(StoredText.WellFormed(key), out value) && value.Kind == kind;
    }

    private void Set(string key, in PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        key = StoredText.WellFormed(key);
        values[key] = value;
        if (file is null)
        {
            return;
        }

        try
        {
            file.Write(key, value);
        }
        catch (SqliteException e)
        {
            // The value is kept in memory so the game plays on; later writes would fail the same way.
            log?.Warning($"Preferences could not be saved ({e.Message}); keeping preferences in memory for the rest of this run");
            file.Dispose();
            file = null;
        }
    }
}
