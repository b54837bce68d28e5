namespace Groundbreak.Platform.Ads;

/// <summary>Where the player's consent for advertising stands, as the consent SDK reports it.</summary>
public enum ConsentStatus
{
    /// <summary>Not known yet: no consent information has been fetched.</summary>
    Unknown = 0,

    /// <summary>No consent is needed where the player is.</summary>
    NotRequired = 1,

    /// <summary>Consent is needed and the player has not given an answer yet.</summary>
    Required = 2,

    /// <summary>The player has answered.</summary>
    Obtained = 3,
}
