using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Prefabs;

/// <summary>Draws a slider's value as a filling bar: the load gauge reads like the loading bars, and cannot be dragged.</summary>
public sealed class GaugeBar : Behaviour
{
    /// <summary>The slider whose value is shown.</summary>
    public UiSlider? Gauge;

    /// <summary>The bar that fills.</summary>
    public UiImage? Fill;

    /// <summary>Follows the slider.</summary>
    protected override void Update()
    {
        if (Gauge is not null && Fill is not null)
        {
            Fill.FillAmount = Gauge.NormalizedValue;
        }
    }
}
