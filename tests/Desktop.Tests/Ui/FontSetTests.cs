/*
 * Loads font sets from lists of candidate paths, regular first and bold second, and tells which
 * font came out by its texture id. The window must be open first, because fonts become textures on
 * the graphics card. The folder carries the process id, so runs side by side do not share files.
 */
using Groundbreak.Desktop.Tests.Rendering;
using Groundbreak.Desktop.Ui;
using Groundbreak.Engine;
using Raylib_cs;

namespace Groundbreak.Desktop.Tests.Ui;

/// <summary>Which typeface the UI ends up with when the first font files found are no use.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontSetTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [DisplayFact]
    public void Load_PassesOverMissingAndUnreadableFiles_ToTheNextFontThatLoads_OrTheBuiltInOne()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"groundbreak-font-test-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        var damaged = Path.Combine(folder, "Damaged.ttf");
        File.WriteAllText(damaged, "not a font");
        var missing = Path.Combine(folder, "Missing.ttf");
        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        runtime.Scenes.Register(-1, "Empty", _ => { });
        runtime.Scenes.LoadImmediately("Empty");
        using var host = WindowHost.Open(runtime, new WindowOptions { Width = 320, Height = 180 });

        // With no usable file in either list, both faces are the built-in font and no path is
        // reported.
        using (var none = FontSet.Load([missing, damaged], [damaged]))
        {
            Assert.Null(none.RegularPath);
            Assert.Equal(Raylib.GetFontDefault().Texture.Id, none.Regular.Texture.Id);
            Assert.Equal(Raylib.GetFontDefault().Texture.Id, none.Bold.Texture.Id);
        }

        // Where this font is not installed, only the built-in case above is checked.
        if (!File.Exists(DejaVu))
        {
            return;
        }

        using var found = FontSet.Load([missing, damaged, DejaVu], [damaged]);
        Assert.Equal(DejaVu, found.RegularPath);
        Assert.NotEqual(Raylib.GetFontDefault().Texture.Id, found.Regular.Texture.Id);
        // The bold list holds only the damaged file, so bold shares the regular face instead of
        // the built-in one.
        Assert.Equal(found.Regular.Texture.Id, found.Bold.Texture.Id);
    }
}
