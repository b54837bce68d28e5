namespace Groundbreak.Desktop.Ui;

/// <summary>Writes ASCII text and numbers into a byte buffer for Raylib, so per-frame labels allocate nothing.</summary>
internal static class TextFormat
{
    /// <summary>Appends ASCII <paramref name="text"/> at <paramref name="at"/>; returns the new end (room for a final 0 kept).</summary>
    public static int Append(sbyte[] buffer, int at, string text)
    {
        foreach (var c in text)
        {
            if (at >= buffer.Length - 1)
            {
                break;
            }

            buffer[at++] = (sbyte)(c < 128 ? c : '?');
        }

        return at;
    }

    /// <summary>Appends <paramref name="value"/> with <paramref name="decimals"/> digits after the point (0 to 3).</summary>
    public static int Append(sbyte[] buffer, int at, float value, int decimals)
    {
        if (float.IsNaN(value) || float.IsInfinity(value))
        {
            return Append(buffer, at, "-");
        }

        if (value < 0f)
        {
            at = Append(buffer, at, "-");
            value = -value;
        }

        var scale = decimals switch { <= 0 => 1L, 1 => 10L, 2 => 100L, _ => 1000L };
        var scaled = (long)MathF.Round(value * scale);
        at = AppendWhole(buffer, at, scaled / scale);
        if (decimals <= 0)
        {
            return at;
        }

        at = Append(buffer, at, ".");
        var fraction = scaled % scale;
        for (var digit = scale / 10; digit >= 1 && at < buffer.Length - 1; digit /= 10)
        {
            buffer[at++] = (sbyte)('0' + (fraction / digit % 10));
        }

        return at;
    }

    private static int AppendWhole(sbyte[] buffer, int at, long value)
    {
        Span<sbyte> digits = stackalloc sbyte[20];
        var count = 0;
        do
        {
            digits[count++] = (sbyte)('0' + (value % 10));
            value /= 10;
        }
        while (value > 0);

        while (count > 0 && at < buffer.Length - 1)
        {
            buffer[at++] = digits[--count];
        }

        return at;
    }
}
