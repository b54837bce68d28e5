namespace Groundbreak.Platform.Ads;

/// <summary>The region the consent SDK pretends the player is in, for testing the flow.</summary>
public enum DebugGeography
{
    /// <summary>No pretending: the player's real region.</summary>
    Disabled = 0,

    /// <summary>The European Economic Area, where consent is required.</summary>
    Eea = 1,

    /// <summary>A region where consent is not required.</summary>
    NotEea = 2,
}

/// <summary>Test settings of a consent request.</summary>
public sealed class ConsentDebugSettings
{
    /// <summary>The region to pretend.</summary>
    public DebugGeography DebugGeography { get; init; }

    /// <summary>Hashed ids of the devices the debug settings apply to.</summary>
    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = [];
}

/// <summary>What the app tells the consent SDK when it asks for the consent information.</summary>
public sealed class ConsentRequestParameters
{
    /// <summary>True when the player is known to be under the age of consent.</summary>
    public bool TagForUnderAgeOfConsent { get; init; }

    /// <summary>Test settings; null in a shipping build.</summary>
    public ConsentDebugSettings? ConsentDebugSettings { get; init; }
}

/// <summary>Why a consent step failed.</summary>
public sealed class FormError(int errorCode, string message)
{
    /// <summary>The error code.</summary>
    public int ErrorCode { get; } = errorCode;

    /// <summary>A readable reason.</summary>
    public string Message { get; } = message;

    /// <inheritdoc/>
    public override string ToString() => $"Consent error {ErrorCode}: {Message}";
}
