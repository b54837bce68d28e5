namespace Groundbreak.Platform.Ads;

/// <summary>What an impression earned: a currency code and a value in millionths of that currency.</summary>
public sealed class AdValueEventArgs(string currencyCode, long value) : EventArgs
{
    /// <summary>The ISO currency code.</summary>
    public string CurrencyCode { get; } = currencyCode;

    /// <summary>The value, in millionths of the currency.</summary>
    public long Value { get; } = value;
}
