using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Menus;

/// <summary>
/// The settings panel's 3D resolution slider, in percent of the window: shows the scale in use each time the panel
/// opens, and applies and stores every move.
/// </summary>
public sealed class RenderScaleSlider : Behaviour
{
    /// <summary>The slider, from 50 to 100.</summary>
    public UiSlider? slider;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (slider is not null)
        {
            slider.OnValueChanged = percent => RenderScaleSetting.Store(Runtime, percent / 100f);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => slider?.SetValueWithoutNotify(MathF.Round(Runtime.Quality.RenderScale * 100f));
}
