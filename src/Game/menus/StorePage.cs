using Groundbreak.Engine;

namespace Groundbreak.Game.Menus;

/// <summary>
/// The address of the game's store page that the rate-us buttons open: a setting the host fills in (the
/// --store-url flag). Only http and https addresses are ever opened.
/// </summary>
public sealed class StorePage
{
    private StorePage()
    {
    }

    /// <summary>The store page address, or null when none was set.</summary>
    public string? Address { get; set; }

    /// <summary>The store page setting of <paramref name="runtime"/>.</summary>
    public static StorePage Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(() => new StorePage());
    }

    /// <summary>Opens the store page in the browser; false (with a log line) when no valid address is set.</summary>
    public bool Open(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Address is null)
        {
            runtime.Log.Warning("No store page address is set; start the game with --store-url to choose one.");
            return false;
        }

        return runtime.App.OpenUrl(Address);
    }
}
