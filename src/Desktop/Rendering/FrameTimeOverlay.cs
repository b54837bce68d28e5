/*
 * Keeps the latest frame times in a ring buffer and draws them as bars with two lines of text
 * below. Record runs whether or not the overlay is visible, so the graph already holds history
 * when it is switched on. Draw sorts a copy of the times for the median and worst, and both text
 * lines are built in one reused character buffer.
 */
using Groundbreak.Desktop.Ui;
using Raylib_cs;

namespace Groundbreak.Desktop.Rendering;

/// <summary>The F3 overlay: the last frames' times as a bar graph, with the median and worst in numbers.</summary>
internal sealed unsafe class FrameTimeOverlay
{
    private const int History = 180;
    private readonly float[] frameMs = new float[History];
    private readonly float[] sorted = new float[History];
    private readonly sbyte[] line = new sbyte[96];
    /// <summary>
    /// The slot written next; once the ring is full it is also the oldest sample.
    /// </summary>
    private int next;
    private int filled;

    /// <summary>Whether the overlay shows.</summary>
    public bool Visible { get; set; }

    /// <summary>Records how long the last frame took, in milliseconds.</summary>
    public void Record(float milliseconds)
    {
        frameMs[next] = milliseconds;
        next = (next + 1) % History;
        filled = Math.Min(History, filled + 1);
    }

    /// <summary>Draws the overlay in the top-right corner with some figures of the renderer.</summary>
    public void Draw(Font font, int drawnMeshes, int shadowCasters, int quality)
    {
        if (!Visible || filled == 0)
        {
            return;
        }

        const int width = History * 2;
        const int height = 90;
        var x = Raylib.GetScreenWidth() - width - 12;
        const int y = 12;
        Raylib.DrawRectangle(x - 8, y - 6, width + 16, height + 64, new Color(0, 0, 0, 170));
        var target = y + height - (int)(16.7f * 2f);
        Raylib.DrawLine(x, target, x + width, target, new Color(120, 200, 120, 200));
        for (var i = 0; i < filled; i++)
        {
            // Walks from oldest to newest; adding History keeps the index from going negative.
            // With a full ring and next at 5, i = 0 gives slot 5.
            var ms = frameMs[(next - filled + i + History) % History];
            // Two pixels per millisecond, so 20 ms is 40 pixels high and anything from 45 ms up
            // fills the graph.
            var bar = (int)MathF.Min(height, ms * 2f);
            var colour = ms > 33.4f ? new Color(230, 80, 60, 255) : ms > 17.5f ? new Color(242, 183, 5, 255) : new Color(120, 200, 120, 255);
            Raylib.DrawRectangle(x + (i * 2), y + height - bar, 2, bar, colour);
        }

        // Sorting happens on a copy because the ring's order is the time order the bars need.
        Array.Copy(frameMs, sorted, History);
        Array.Sort(sorted, 0, History);
        // Slots not yet filled are zero and sort to the front, so the real times are the last
        // ones. With 10 recorded they sit at 170 to 179 and the median is read at 175.
        var median = sorted[History - filled + (filled / 2)];
        var worst = sorted[History - 1];
        var n = 0;
        n = TextFormat.Append(line, n, "frame ");
        n = TextFormat.Append(line, n, median, 1);
        n = TextFormat.Append(line, n, " ms  worst ");
        n = TextFormat.Append(line, n, worst, 1);
        n = TextFormat.Append(line, n, " ms");
        // The text is passed as a raw pointer, so it must end in a zero, and that zero has to fit
        // in the buffer too.
        line[n] = 0;
        fixed (sbyte* text = line)
        {
            Raylib.DrawTextEx(font, text, new System.Numerics.Vector2(x, y + height + 6), 20f, 0f, Color.White);
        }

        // The buffer can be overwritten now, as DrawTextEx has finished reading the first line
        // when it returns.
        n = 0;
        n = TextFormat.Append(line, n, "meshes ");
        n = TextFormat.Append(line, n, drawnMeshes, 0);
        n = TextFormat.Append(line, n, "  shadow ");
        n = TextFormat.Append(line, n, shadowCasters, 0);
        n = TextFormat.Append(line, n, "  quality ");
        n = TextFormat.Append(line, n, quality, 0);
        line[n] = 0;
        fixed (sbyte* text = line)
        {
            Raylib.DrawTextEx(font, text, new System.Numerics.Vector2(x, y + height + 30), 20f, 0f, Color.White);
        }
    }
}
