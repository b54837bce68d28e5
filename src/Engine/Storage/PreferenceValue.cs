namespace Groundbreak.Engine.Storage;

/// <summary>One stored preference: its type and its value, without boxing.</summary>
internal readonly struct PreferenceValue
{
    private PreferenceValue(PreferenceKind kind, int number, string? text)
    {
        Kind = kind;
        Number = number;
        Text = text;
    }

    /// <summary>The type the value was written with.</summary>
    public PreferenceKind Kind { get; }

    /// <summary>The integer, or the float's bit pattern; 0 for a text.</summary>
    public int Number { get; }

    /// <summary>The text; null unless <see cref="Kind"/> is <see cref="PreferenceKind.Text"/>.</summary>
    public string? Text { get; }

    /// <summary>The float, for a value of kind <see cref="PreferenceKind.Float"/>.</summary>
    public float Float => BitConverter.Int32BitsToSingle(Number);

    /// <summary>An integer value.</summary>
    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, null);

    /// <summary>A float value, kept bit for bit so NaN and infinities survive the file.</summary>
    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);

    /// <summary>A text value.</summary>
    public static PreferenceValue FromText(string value) => new(PreferenceKind.Text, 0, value);
}
