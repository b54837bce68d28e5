using System.Text;
using Groundbreak.Engine.UI;
using Raylib_cs;

namespace Groundbreak.Desktop.Ui;

/// <summary>
/// One text broken into lines that fit its rectangle, each line kept as the null-terminated UTF-8 Raylib draws.
/// Made again only when the text, its size, its width or its face changes.
/// </summary>
internal sealed unsafe class TextLayout
{
    private readonly List<Line> lines = [];

    /// <summary>The text version this layout was made for.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>Font size in pixels it was made for.</summary>
    public float Size { get; private set; }

    /// <summary>Wrap width in pixels it was made for (0: no wrapping).</summary>
    public float WrapWidth { get; private set; }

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
        Version == text.Version && Size == size && WrapWidth == wrapWidth && FontTexture == font.Texture.Id;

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
        lines.Clear();
        Version = text.Version;
        Size = size;
        WrapWidth = wrapWidth;
        FontTexture = font.Texture.Id;
        var all = text.Text.AsSpan();
        while (true)
        {
            var breakAt = all.IndexOf('\n');
            var paragraph = breakAt < 0 ? all : all[..breakAt];
            AddParagraph(paragraph.TrimEnd('\r'), size, text.WordWrap ? wrapWidth : 0f, font);
            if (breakAt < 0)
            {
                break;
            }

            all = all[(breakAt + 1)..];
        }
    }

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
        var bytes = new sbyte[Encoding.UTF8.GetByteCount(trimmed) + 1];
        fixed (sbyte* target = bytes)
        {
            fixed (char* source = trimmed)
            {
                Encoding.UTF8.GetBytes(source, trimmed.Length, (byte*)target, bytes.Length);
            }
        }

        lines.Add(new Line(bytes, Measure(font, trimmed, size)));
    }

    /// <summary>One laid-out line: its bytes (null-terminated) and width in pixels.</summary>
    public readonly record struct Line(sbyte[] Bytes, float Width);
}
