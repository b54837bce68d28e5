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

    // How often writes that met a locked file are tried again while the game runs.
    private const long RetryIntervalMilliseconds = 1000;

    private readonly Dictionary<string, PreferenceValue> values;
    private readonly Dictionary<string, PendingWrite> pending = new(StringComparer.Ordinal);
    private readonly DebugLog? log;
    private PreferencesFile? file;
    private bool locked;
    private bool lostWrites;
    private long nextRetry;
    private long? lastWaitedAt;
    private bool disposed;

    private PreferencesStore(Dictionary<string, PreferenceValue> values, PreferencesFile? file, DebugLog? log)
    {
        this.values = values;
        this.file = file;
        this.log = log;
        locked = file?.LockedAtOpen ?? false;
    }

    /// <summary>The milliseconds clock that paces retries; tests set their own.</summary>
    internal Func<long> RetryClock { get; set; } = static () => Environment.TickCount64;

    /// <summary>False when values live in memory only: made by <see cref="InMemory"/>, or the file could not be used.</summary>
    public bool IsPersistent => file is not null;

    /// <summary>
    /// True when every value written in this run is on disk: the store has its file, no write was lost, and none
    /// waits for another program's lock.
    /// </summary>
    public bool IsSaved => file is not null && !lostWrites && pending.Count == 0;

    /// <summary>
    /// Opens the store kept in <paramref name="folder"/>, creating folder and file as needed. A damaged file is
    /// set aside and a fresh one started; a file that cannot be written, or that a newer version wrote, is read and
    /// left alone; a folder that cannot be written leaves the store in memory. Each is logged.
    /// </summary>
    public static PreferencesStore Open(string folder, DebugLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var file = SqliteFile.OpenInFolder(folder, FileName, "Preferences", "preferences", log, path => PreferencesFile.Open(path, values, log), values.Clear);
        if (file is { LockedAtOpen: true })
        {
            log.Warning($"Preferences file {Path.Combine(folder, FileName)} is locked by another program; playing on with the values it holds and saving once it is free");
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

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/> unless a larger integer is stored there already,
    /// by this run or by another game on the same profile since this one started; answers the integer stored now.
    /// For values that must only ever rise, such as progress.
    /// </summary>
    public int RaiseInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        key = StoredText.WellFormed(key);
        if (values.TryGetValue(key, out var held) && held.Kind == PreferenceKind.Int && held.Number > value)
        {
            value = held.Number;
        }

        values[key] = PreferenceValue.FromInt(value);
        if (file is null)
        {
            return value;
        }

        pending.Remove(key);
        Write(key, new PendingWrite(PreferenceValue.FromInt(value), Raise: true));
        return values[key].Number;
    }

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

    /// <summary>
    /// Tries again, at most once a second and without waiting, the writes that met the file locked by another
    /// program. The engine calls it every frame; it costs nothing while no write waits.
    /// </summary>
    public void SavePending()
    {
        if (pending.Count == 0 || file is null || disposed)
        {
            return;
        }

        var now = RetryClock();
        if (now < nextRetry)
        {
            return;
        }

        nextRetry = now + RetryIntervalMilliseconds;
        WritePending(wait: false);
    }

    /// <summary>
    /// Tries once more, waiting a moment for another program's lock, to save the writes still waiting; answers
    /// <see cref="IsSaved"/>.
    /// </summary>
    public bool Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (pending.Count > 0 && file is not null)
        {
            WritePending(wait: true);
        }

        return IsSaved;
    }

    /// <summary>Closes the file, after one last try to save writes that waited for a lock (a warning names any left).</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        if (pending.Count > 0 && file is not null)
        {
            // A flush that has just waited in vain is not waited for again: closing must not take seconds twice.
            WritePending(wait: lastWaitedAt is not { } waitedAt || RetryClock() - waitedAt > RetryIntervalMilliseconds);
            if (pending.Count > 0)
            {
                log?.Warning($"Preferences: closing with {pending.Count} value(s) not saved, the file stayed locked by another program: {string.Join(", ", pending.Keys.Select(k => $"'{k}'"))}");
            }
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

        pending.Remove(key);
        Write(key, new PendingWrite(value, Raise: false));
    }

    private void Write(string key, in PendingWrite write)
    {
        try
        {
            // While the file is known to be locked a write does not wait: a frame must not stall on every one.
            Apply(key, write, wait: !locked);
            locked = false;
        }
        catch (SqliteException e) when (SqliteFile.IsBusy(e))
        {
            if (pending.Count == 0)
            {
                log?.Warning($"Preferences file is locked by another program; '{key}' and later changes will be saved once it is free ({e.Message})");
            }

            locked = true;
            pending[key] = write;
            nextRetry = RetryClock() + RetryIntervalMilliseconds;
        }
        catch (SqliteException e)
        {
            // The value is kept in memory so the game plays on; later writes would fail the same way.
            log?.Warning($"Preferences could not be saved ({e.Message}); keeping preferences in memory for the rest of this run");
            lostWrites = true;
            pending.Clear();
            file!.Dispose();
            file = null;
        }
    }

    private void Apply(string key, in PendingWrite write, bool wait)
    {
        if (write.Raise)
        {
            // The file may hold more than this run knows: another game on the profile raised it meanwhile.
            values[key] = PreferenceValue.FromInt(file!.Raise(key, write.Value.Number, wait));
        }
        else
        {
            file!.Write(key, write.Value, wait);
        }
    }

    private void WritePending(bool wait)
    {
        var waited = pending.Count;
        try
        {
            foreach (var (key, write) in pending)
            {
                Apply(key, write, wait);
                pending.Remove(key);
            }

            locked = false;
            log?.Info($"Preferences: saved {waited} value(s) that had waited for the lock");
        }
        catch (SqliteException e) when (SqliteFile.IsBusy(e))
        {
            // Still locked; the next try comes a second later.
            if (wait)
            {
                lastWaitedAt = RetryClock();
            }
        }
        catch (SqliteException e)
        {
            log?.Warning($"Preferences could not be saved ({e.Message}); keeping preferences in memory for the rest of this run");
            lostWrites = true;
            pending.Clear();
            file!.Dispose();
            file = null;
        }
    }
}
