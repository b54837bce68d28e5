namespace Groundbreak.Platform.Ads;

/// <summary>What a watched rewarded ad pays, as the network's console sets it for the unit.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    /// <summary>The reward's name.</summary>
    public string Type { get; } = type;

    /// <summary>How much of it.</summary>
    public double Amount { get; } = amount;
}
