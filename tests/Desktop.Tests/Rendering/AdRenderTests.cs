/*
 * Drives the ads in a real window and checks them twice, by the state of the ad objects and by the
 * colour of chosen screenshot pixels. Fresh resets the static ad flags and builds the runtime,
 * then the test loads a scene and opens the window. Run passes game time in coarse steps, and
 * Shoot draws one more frame into a picture that Shot turns into a pixel array. The pixel
 * positions hold for a picture 1280 wide, which Shot.Read asserts.
 */
using Groundbreak.Engine;
using Groundbreak.Game.Ads;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes;
using Groundbreak.Platform.Ads;
using Raylib_cs;

namespace Groundbreak.Desktop.Tests.Rendering;

/// <summary>
/// Opens the real window and reads back the ad surfaces as a player sees them: the menu's rectangle banner, the
/// ad break, an interstitial, a rewarded video and the consent form. The pictures are kept in the temp folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdRenderTests
{
    private const float Frame = 1f / 60f;
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "groundbreak-ad-shots");

    [DisplayFact]
    public void MenuQuitPanel_ShowsTheRectangleBannerInItsCorner()
    {
        using var runtime = Fresh(out _);
        runtime.Scenes.LoadImmediately(SceneIndex.Menu);
        using var host = WindowHost.Open(runtime, new WindowOptions());
        Run(host, 8f);
        Assert.True(runtime.Ui.Press("QuitButton"));
        Run(host, 0.5f);
        // The state is checked before the picture, so a failure tells a banner that was not shown
        // from one that was drawn wrongly.
        Assert.Contains(MobileAdsSdk.Of(runtime).Banners, b => b.IsVisible && b.Size == AdSize.MediumRectangle);

        var shot = Shoot(host, "ads-menu-banner.png");
        Assert.True(IsCard(shot.At(8, 140)), $"no banner card at the top-left corner: {shot.At(8, 140)}");
        // Without this check, a menu painted in the card's colour would pass the corner test with
        // no banner at all.
        Assert.False(IsCard(shot.At(640, 400)), "the card colour fills the middle of the menu");
    }

    [DisplayFact]
    public void Pause_ShowsTheAdBreakDigit_ThenTheInterstitial_ThenARewardedVideoOnRequest()
    {
        using var runtime = Fresh(out var ads);
        MissionLauncher.Start(runtime, PrefKeys.CityMode, 1);
        using var host = WindowHost.Open(runtime, new WindowOptions());
        Run(host, 8f);
        Assert.True(AdsManager.AsDKInitialized);

        // The order below follows the pause: the digit is up after 0.2 s, and about a second later
        // the interstitial has taken its place.
        GameManagerScript.Instance!.Pause();
        Run(host, 0.2f);
        var adBreak = Shoot(host, "ads-adbreak.png");
        Assert.Equal("3", ads!.Timer!.Text);
        Assert.True(IsYellow(adBreak.At(640, 370)), $"no yellow digit in the middle: {adBreak.At(640, 370)}");

        Run(host, 1f);
        var interstitial = Shoot(host, "ads-interstitial.png");
        Assert.Equal(AdFormat.Interstitial, AdOverlay.Of(runtime).Showing?.Format);
        Assert.True(IsCard(interstitial.At(250, 540)), $"no full-screen card: {interstitial.At(250, 540)}");

        Run(host, 2f);
        // Press must succeed, so this also checks that the card offers its close button by now.
        // The interstitial is closed before the rewarded video is asked for.
        Assert.True(runtime.Ui.Press("AdsCardClose"));
        Run(host, 0.2f);
        Assert.True(ads.ShowRewardedVideo(() => { }));
        // Two seconds of play let the reward bar grow past x = 300, where the pixel is read.
        Run(host, 2f);
        var rewarded = Shoot(host, "ads-rewarded.png");
        Assert.Equal(AdFormat.Rewarded, AdOverlay.Of(runtime).Showing?.Format);
        Assert.True(IsYellow(rewarded.At(300, 564)), $"no reward bar filling at the bottom: {rewarded.At(300, 564)}");
    }

    [DisplayFact]
    public void FirstLaunch_ShowsTheConsentFormOverTheGame()
    {
        // The launch scene brings its own ads holder, with the consent flow on it.
        using var runtime = Fresh(out _, holder: false);
        runtime.Scenes.LoadImmediately(SceneIndex.Launch);
        using var host = WindowHost.Open(runtime, new WindowOptions());
        Run(host, 2.5f);
        // The form's object is checked first, then its button's colour, so the form must be both
        // open and drawn.
        Assert.NotNull(ConsentSdk.Of(runtime).ShowingForm);
        var shot = Shoot(host, "ads-consent.png");
        Assert.True(IsYellow(shot.At(380, 510)), $"no yellow consent button: {shot.At(380, 510)}");
    }

    /// <summary>
    /// With holder false, ads comes back null and the scene has to supply its own AdsManager. The
    /// flags are static and would otherwise carry over from an earlier test.
    /// </summary>
    private static EngineRuntime Fresh(out AdsManager? ads, bool holder = true)
    {
        AdsManager.initializeOnce = true;
        AdsManager.AsDKInitialized = false;
        var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        runtime.Quality.SetLevel(0, applyExpensiveChanges: true);
        GameScenes.Register(runtime.Scenes);
        ads = holder ? runtime.Scenes.Persistent.Instantiate(AdsPrefab.Build) : null;
        return runtime;
    }

    // Coarse frames: the waits are for the ad networks' timers, which do not need every frame drawn.
    private static void Run(WindowHost host, float seconds)
    {
        const float Coarse = 1f / 20f;
        // Rounding matters because the division is inexact: 0.2 s must give 4 steps, and a
        // quotient just under 4 would be cut to 3.
        for (var i = 0; i < (int)MathF.Round(seconds / Coarse); i++)
        {
            host.Step(Coarse);
        }
    }

    /// <summary>
    /// The old picture is deleted first, so the File.Exists check proves that this run saved one.
    /// The folder must exist before that, as File.Delete throws when it is missing.
    /// </summary>
    private static Shot Shoot(WindowHost host, string name)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, name);
        File.Delete(path);
        host.Step(Frame, path);
        Assert.True(File.Exists(path), "no screenshot was saved");
        return Shot.Read(path);
    }

    /// <summary>
    /// Accepts up to 13 either side of each channel, so red may be 224 to 250; pure white, at 255,
    /// fails.
    /// </summary>
    private static bool IsCard(Color c) => Math.Abs(c.R - 237) < 14 && Math.Abs(c.G - 232) < 14 && Math.Abs(c.B - 219) < 14;

    /// <summary>
    /// The low blue limit separates this from the card colour, whose blue is at least 206.
    /// </summary>
    private static bool IsYellow(Color c) => c.R > 200 && c.G > 150 && c.B < 80;

    private sealed class Shot
    {
        private readonly Color[] pixels;
        private readonly int width;

        private Shot(Color[] pixels, int width)
        {
            this.pixels = pixels;
            this.width = width;
        }

        /// <summary>
        /// Pixels are stored row by row from the top left, so (8, 140) in a picture 1280 wide is
        /// index 179208.
        /// </summary>
        public Color At(int x, int y) => pixels[(y * width) + x];

        public static unsafe Shot Read(string path)
        {
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal(1280, image.Width);
                var colours = Raylib.LoadImageColors(image);
                try
                {
                    // The colours live in unmanaged memory that the finally block frees, so they
                    // are copied into a managed array first.
                    return new Shot(new ReadOnlySpan<Color>(colours, image.Width * image.Height).ToArray(), image.Width);
                }
                finally
                {
                    Raylib.UnloadImageColors(colours);
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}
