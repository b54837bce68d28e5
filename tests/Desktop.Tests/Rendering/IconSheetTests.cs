/*
 * Draws the whole icon list as a sheet of red icons in a real window and counts the red pixels
 * each one leaves. The scene puts icon i in column i % 9 and row i / 9, and the saved screenshot
 * is cut up by the same arithmetic, so layout and counting must change together. A cell with too
 * little red fails the test.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Raylib_cs;

namespace Groundbreak.Desktop.Tests.Rendering;

/// <summary>Every icon the model names is drawn by the painter: each gets a cell of a sheet and must mark it.</summary>
[Collection(WindowCollection.Name)]
public sealed class IconSheetTests
{
    private const int Columns = 9;
    private const float Cell = 120f;

    [DisplayFact]
    public unsafe void EveryIcon_PaintsItsCell()
    {
        var kinds = Icons.All;
        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        runtime.Scenes.Register(-1, "Icons", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            for (var i = 0; i < kinds.Count; i++)
            {
                var icon = scene.CreateObject(kinds[i].Name, canvas.Transform);
                // The integer division picks the row before the multiplication: icon 10 sits in
                // column 1, row 1, centred on (180, 180). At 96 pixels wide it leaves a margin of
                // 12, which keeps its red out of the neighbouring cells.
                icon.AddComponent(UiRect.At((Cell * 0.5f) + (i % Columns * Cell), (Cell * 0.5f) + (i / Columns * Cell), Cell * 0.8f, Cell * 0.8f));
                icon.AddComponent(new UiImage { Color = new Rgba(1f, 0f, 0f), Sprite = Sprite.Icon(kinds[i]) });
            }
        });
        runtime.Scenes.LoadImmediately("Icons");
        var path = Path.Combine(Path.GetTempPath(), "groundbreak-render-test", "icons.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var host = WindowHost.Open(runtime, new WindowOptions());
        host.Step(1f / 60f);
        host.Step(1f / 60f, path);

        var image = Raylib.LoadImage(path);
        var colours = Raylib.LoadImageColors(image);
        try
        {
            for (var i = 0; i < kinds.Count; i++)
            {
                var x0 = (int)(i % Columns * Cell);
                var y0 = (int)(i / Columns * Cell);
                var red = 0;
                for (var y = y0; y < y0 + (int)Cell; y++)
                {
                    for (var x = x0; x < x0 + (int)Cell; x++)
                    {
                        var c = colours[(y * image.Width) + x];
                        // Blended edge pixels count only while they are still clearly red. The
                        // total must pass 120 * 120 * 0.04 = 576 of the cell's 14400 pixels.
                        red += c.R > 180 && c.G < 90 && c.B < 90 ? 1 : 0;
                    }
                }

                // Every icon must leave a mark of at least a few percent of its cell.
                Assert.True(red > Cell * Cell * 0.04f, $"{kinds[i]} paints only {red} pixels");
            }
        }
        finally
        {
            Raylib.UnloadImageColors(colours);
            Raylib.UnloadImage(image);
        }
    }
}
