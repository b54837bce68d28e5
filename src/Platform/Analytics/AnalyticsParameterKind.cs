namespace Groundbreak.Platform.Analytics;

/// <summary>The type of an event parameter's value.</summary>
public enum AnalyticsParameterKind
{
    /// <summary>A 64-bit whole number.</summary>
    Integer,

    /// <summary>A double-precision number.</summary>
    Number,

    /// <summary>A text.</summary>
    Text,
}
