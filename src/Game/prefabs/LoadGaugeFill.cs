using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// Shows the load in the bed as the gauge reads it: the heap rises while the truck is loaded and sinks while it
/// is unloaded, and is gone when the gauge is empty. Placed in a mission's content, so it works only in its mission.
/// </summary>
public sealed class LoadGaugeFill : Behaviour
{
    /// <summary>The load gauge.</summary>
    public UiSlider? Gauge;

    /// <summary>The load model in the bed.</summary>
    public SceneObject? Load;

    /// <summary>Hides the load when the mission is left.</summary>
    protected override void OnDisable() => Load?.SetActive(false);

    /// <summary>Follows the gauge.</summary>
    protected override void Update()
    {
        if (Gauge is null || Load is null)
        {
            return;
        }

        var fill = Gauge.NormalizedValue;
        var shown = fill > 0.02f;
        if (Load.ActiveSelf != shown)
        {
            Load.SetActive(shown);
        }

        Load.Transform.LocalScale = new Vector3(1f, MathF.Max(fill, 0.05f), 1f);
    }
}
