using System.Text;
using Groundbreak.Engine.UI;
using Raylib_cs;

namespace Groundbreak.Desktop.Ui;

/// <summary>
/// One text broken into lines that fit its rectangle, each line kept as the null-terminated UTF-8 Raylib draws.
/// Glyph widths grow in step with the font size, so lines are measured at size 1 and the layout is made again only
/// when the text, its face or its width measured in font sizes changes: a text pulsing in scale keeps its layout.
/// </summary>
internal sealed unsafe class TextLayout
{
    private readonly List<Line> lines = [];
    private readonly List<sbyte[]> spare = [];

    /// <summary>The text version this layout was made for.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>Wrap width it was made for, in font sizes (0: no wrapping).</summary>
    public float WrapEms { get; private set; }

    /// <summary>The face it was measured with.</summary>
    public uint FontTexture { get; private set; }

    /// <summary>Frame it was last drawn in, for evicting layouts of texts gone.</summary>
    public long LastUsed { get; set; }

    /// <summary>How many lines.</summary>
    public int LineCount => lines.Count;

    /// <summary>A line.</summary>
    public Line this[int index] => lines[index];

    /// <summary>True when the layout still fits the text as it is now.</summary>
    public bool Matches(UiText text, float size, float wrapWidth, Font font) =>
        Version == text.Version && WrapEms == Ems(wrapWidth, size) && FontTexture == font.Texture.Id;

    /// <summary>The width of <paramref name="text"/> in pixels at <paramref name="size"/>, as Raylib draws it.</summary>
    public static float Measure(Font font, ReadOnlySpan<char> text, float size)
    {
        var scale = size / font.BaseSize;
        var width = 0f;
        foreach (var c in text)
        {
            var index = Raylib.GetGlyphIndex(font, c);
            var advance = font.Glyphs[index].AdvanceX;
            width += (advance == 0 ? font.Recs[index].Width : advance) * scale;
        }

        return width;
    }

    /// <summary>Breaks the text into lines for its size and width.</summary>
    public void Build(UiText text, float size, float wrapWidth, Font font)
    {
        // Line buffers are kept for the next layout: a text typed out letter by letter rebuilds often.
        foreach (var line in lines)
        {
            spare.Add(line.Bytes);
        }

        lines.Clear();
        Version = text.Version;
        WrapEms = Ems(wrapWidth, size);
        FontTexture = font.Texture.Id;
        var em = 1f;
        var all = text.Text.AsSpan();
        while (true)
        {
            var breakAt = all.IndexOf('\n');
            var paragraph = breakAt < 0 ? all : all[..breakAt];
            AddParagraph(paragraph.TrimEnd('\r'), em, text.WordWrap ? WrapEms : 0f, font);
            if (breakAt < 0)
            {
                break;
            }

            all = all[(breakAt + 1)..];
        }
    }

    // Quantised to a hundredth of a font size, so a width that wobbles by a fraction of a pixel keeps its layout.
    private static float Ems(float width, float size) => size <= 0f ? 0f : MathF.Round(width / size * 100f) / 100f;

    private void AddParagraph(ReadOnlySpan<char> paragraph, float size, float wrapWidth, Font font)
    {
        if (wrapWidth <= 0f || Measure(font, paragraph, size) <= wrapWidth)
        {
            AddLine(paragraph, size, font);
            return;
        }

        var lineStart = 0;
        var lastBreak = -1;
        for (var i = 0; i <= paragraph.Length; i++)
        {
            var atEnd = i == paragraph.Length;
            if (!atEnd && paragraph[i] != ' ')
            {
                continue;
            }

            var candidate = paragraph[lineStart..i];
            if (Measure(font, candidate, size) > wrapWidth && lastBreak > lineStart)
            {
                AddLine(paragraph[lineStart..lastBreak], size, font);
                lineStart = lastBreak + 1;
            }

            lastBreak = i;
            if (atEnd)
            {
                AddLine(paragraph[lineStart..], size, font);
            }
        }
    }

    private void AddLine(ReadOnlySpan<char> line, float size, Font font)
    {
        var trimmed = line.Trim(' ');
        var bytes = Buffer(Encoding.UTF8.GetByteCount(trimmed) + 1);
        fixed (sbyte* target = bytes)
        {
            fixed (char* source = trimmed)
            {
                var written = Encoding.UTF8.GetBytes(source, trimmed.Length, (byte*)target, bytes.Length);
                target[written] = 0;
            }
        }

        lines.Add(new Line(bytes, Measure(font, trimmed, size)));
    }

    private sbyte[] Buffer(int length)
    {
        for (var i = spare.Count - 1; i >= 0; i--)
        {
            if (spare[i].Length >= length)
            {
                var reused = spare[i];
                spare.RemoveAt(i);
                return reused;
            }
        }

        // Rounded up so a line that grows by a letter or two still fits next time.
        return new sbyte[(length + 15) & ~15];
    }

    /// <summary>One laid-out line: its bytes (null-terminated) and its width at font size 1 (times the size gives pixels).</summary>
    public readonly record struct Line(sbyte[] Bytes, float Width);
}
