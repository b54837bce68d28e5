using Groundbreak.Engine.Diagnostics;

namespace Groundbreak.Engine.Services;

/// <summary>What the game may ask of the app around it: quit, open a web page, memory size, reachability.</summary>
public sealed class AppServices(DebugLog log)
{
    /// <summary>True once something asked the app to quit; the host ends the loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while the game's window has the focus (always when headless); the host keeps it.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The last web address handed to the system, for tests and the log.</summary>
    public string? LastOpenedUrl { get; private set; }

    /// <summary>Opens an address in the user's browser; the desktop host installs it, headless runs only record it.</summary>
    public Action<Uri>? UrlOpener { get; set; }

    /// <summary>What the network looks like from here; the host sets it from the command line.</summary>
    public InternetReachability InternetReachability { get; set; } = InternetReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Physical memory of the machine in megabytes; settable, so a test or a development run can pose as a small device.</summary>
    public int SystemMemoryMegabytes { get; set; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Asks the app to quit at the end of the frame.</summary>
    public void Quit()
    {
        QuitRequested = true;
        log.Info("Quit requested.");
    }

    /// <summary>
    /// Opens a web address. Only absolute http and https addresses are handed on; anything else (files, scripts,
    /// other programs' schemes) is refused with a log line, since the address may come from a settings file.
    /// </summary>
    public bool OpenUrl(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            log.Warning($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }

        LastOpenedUrl = uri.AbsoluteUri;
        log.Info($"Opening {uri.AbsoluteUri}");
        try
        {
            UrlOpener?.Invoke(uri);
        }
        catch (Exception e)
        {
            log.Exception(e, "opening a web address");
            return false;
        }

        return true;
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}
