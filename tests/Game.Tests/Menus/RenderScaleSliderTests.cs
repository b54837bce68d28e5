/*
 * Checks that the render scale, a fraction from 0.5 to 1, agrees between the stored preference,
 * the engine's quality setting and the settings slider, which shows it in percent.
 */
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Menus;

[Collection(MenuStaticsCollection.Name)]
public sealed class RenderScaleSliderTests
{
    /// <summary>
    /// A stored 0.1 is raised to 0.5 and shown as 50, and 3 is lowered to 100; with nothing stored
    /// the scale is full. The last assert shows that applying a scale does not store one.
    /// </summary>
    [Theory]
    [InlineData(null, 100f)]
    [InlineData(0.7f, 70f)]
    [InlineData(0.1f, 50f)]
    [InlineData(3f, 100f)]
    public void SettingsPanel_ShowsTheScaleInUse_FromTheStoredOne(float? stored, float expectedPercent)
    {
        using var fx = new MenuFixture(r =>
        {
            if (stored is { } scale)
            {
                r.Prefs.SetFloat(PrefKeys.RenderScale, scale);
            }

            RenderScaleSetting.Apply(r);
        });
        fx.Step();
        fx.Press("SettingsButton");

        Assert.Equal(expectedPercent, fx.Find<UiSlider>("RenderScaleSlider").Value);
        Assert.Equal(expectedPercent / 100f, fx.Runtime.Quality.RenderScale, 3);
        Assert.Equal(stored is not null, fx.Runtime.Prefs.HasKey(PrefKeys.RenderScale));
    }

    [Fact]
    public void MovingTheSlider_AppliesAndStoresTheScale_AtOnce()
    {
        using var fx = new MenuFixture();
        fx.Step();
        fx.Press("SettingsButton");

        fx.Find<UiSlider>("RenderScaleSlider").Value = 64f;

        Assert.Equal(0.64f, fx.Runtime.Quality.RenderScale, 3);
        Assert.Equal(0.64f, fx.Runtime.Prefs.GetFloat(PrefKeys.RenderScale), 3);
    }

    /// <summary>
    /// The limited value is what gets stored: asking for 0.2 leaves 0.5 in both places, so they
    /// cannot disagree after a restart.
    /// </summary>
    [Fact]
    public void Store_KeepsWhatWasApplied_WhenAskedForTooLittle()
    {
        using var fx = new MenuFixture();

        RenderScaleSetting.Store(fx.Runtime, 0.2f);

        Assert.Equal(0.5f, fx.Runtime.Quality.RenderScale);
        Assert.Equal(0.5f, fx.Runtime.Prefs.GetFloat(PrefKeys.RenderScale));
    }
}
