using System.Globalization;

namespace Groundbreak.Platform.Analytics;

/// <summary>One named value sent with an event: a whole number, a decimal number or a text.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsParameterKind kind, long integer, double number, string? text)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Kind = kind;
        Integer = integer;
        Number = number;
        Text = text;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>Which of the three values it carries.</summary>
    public AnalyticsParameterKind Kind { get; }

    /// <summary>The value of an integer parameter.</summary>
    public long Integer { get; }

    /// <summary>The value of a decimal parameter.</summary>
    public double Number { get; }

    /// <summary>The value of a text parameter.</summary>
    public string? Text { get; }

    /// <summary>A whole-number parameter.</summary>
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Integer, value, 0d, null);

    /// <summary>A decimal parameter.</summary>
    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Number, 0L, value, null);

    /// <summary>A text parameter.</summary>
    public static AnalyticsParameter Of(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(name, AnalyticsParameterKind.Text, 0L, 0d, value);
    }

    /// <inheritdoc/>
    public override string ToString() => Kind switch
    {
        AnalyticsParameterKind.Integer => $"{Name}={Integer.ToString(CultureInfo.InvariantCulture)}",
        AnalyticsParameterKind.Number => $"{Name}={Number.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"{Name}={Text}",
    };
}
