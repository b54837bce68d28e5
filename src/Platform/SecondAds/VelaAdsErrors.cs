namespace Groundbreak.Platform.SecondAds;

/// <summary>Why the second network failed to start.</summary>
public enum VelaAdsInitializationError
{
    /// <summary>Something inside the SDK went wrong.</summary>
    InternalError,

    /// <summary>The game id or another argument is wrong.</summary>
    InvalidArgument,

    /// <summary>The SDK's ad client could not start.</summary>
    AdBlockerDetected,
}

/// <summary>Why a placement failed to load.</summary>
public enum VelaAdsLoadError
{
    /// <summary>The SDK has not started.</summary>
    Initialize_Failed,

    /// <summary>Something inside the SDK went wrong.</summary>
    Internal_Error,

    /// <summary>The placement id is not one of the game's.</summary>
    Invalid_Argument,

    /// <summary>The network has no ad for the placement.</summary>
    No_Fill,

    /// <summary>The load took too long (no network).</summary>
    Timeout,
}

/// <summary>Why a placement failed to show.</summary>
public enum VelaAdsShowError
{
    /// <summary>The SDK has not started.</summary>
    Not_Initialized,

    /// <summary>No ad is loaded for the placement.</summary>
    Not_Ready,

    /// <summary>The video could not be played.</summary>
    Video_Player_Error,

    /// <summary>The placement id is not one of the game's.</summary>
    Invalid_Argument,

    /// <summary>Another ad is on screen.</summary>
    Already_Showing,
}

/// <summary>How a show ended.</summary>
public enum VelaAdsShowCompletionState
{
    /// <summary>The player skipped before the end.</summary>
    Skipped,

    /// <summary>The player watched to the end.</summary>
    Completed,

    /// <summary>Not known.</summary>
    Unknown,
}
