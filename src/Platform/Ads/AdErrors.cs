namespace Groundbreak.Platform.Ads;

/// <summary>Why a load failed.</summary>
public sealed class LoadAdError(int code, string message)
{
    /// <summary>The request reached the network, but it had no ad to serve.</summary>
    public const int NoFillCode = 3;

    /// <summary>The network could not be reached.</summary>
    public const int NetworkErrorCode = 2;

    /// <summary>The request itself was wrong (an empty unit id).</summary>
    public const int InvalidRequestCode = 1;

    /// <summary>The error code.</summary>
    public int Code { get; } = code;

    /// <summary>A readable reason.</summary>
    public string Message { get; } = message;

    /// <inheritdoc/>
    public override string ToString() => Message;
}

/// <summary>A load failure, as banner, interstitial and rewarded events carry it.</summary>
public sealed class AdFailedToLoadEventArgs(LoadAdError error) : EventArgs
{
    /// <summary>Why the load failed.</summary>
    public LoadAdError LoadError { get; } = error;
}

/// <summary>A failure to show a loaded ad.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    /// <summary>A readable reason.</summary>
    public string Message { get; } = message;
}
