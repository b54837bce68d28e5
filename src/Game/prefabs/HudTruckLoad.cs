using System.Numerics;
using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Game.Missions;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// A trucking mission's own HUD pieces, beside the vehicle HUD: the load gauge (<c>Fuel</c>) the stops fill and
/// drain, and the dump bed's tip and lower buttons.
/// </summary>
public static class HudTruckLoad
{
    /// <summary>The tip-bed button's name.</summary>
    public const string OpenButtonName = "DallaOpenBtn";

    /// <summary>The lower-bed button's name.</summary>
    public const string CloseButtonName = "DallaCloseBtn";

    /// <summary>
    /// The load gauge: a labelled bar under the countdown running from 0 to <paramref name="seconds"/> (the stop's
    /// loading time), starting at <paramref name="start"/>; hidden until a stop shows it. A gauge, not a control: the
    /// player cannot drag it.
    /// </summary>
    public static UiSlider FuelGauge(Scene scene, Transform hud, string label, float seconds, float start)
    {
        ArgumentNullException.ThrowIfNull(scene);

        // The slider's own object is the gauge the stops show and hide. It has no size of its own, so nothing
        // draws or drags it; a bar under it shows its value the way the loading bars do.
        var track = HudWidgets.Group(scene, hud, "Fuel", UiRect.Place(Anchor.Top, new Vector2(0f, 96f), Vector2.Zero));
        var gauge = track.AddComponent(new UiSlider { MinValue = 0f, MaxValue = seconds });
        gauge.SetValueWithoutNotify(start);
        var plate = HudWidgets.Panel(scene, track.Transform, "FuelPlate", UiRect.Place(Anchor.Top, Vector2.Zero, new Vector2(380f, 48f)), GamePalette.PanelLight, outline: true);
        var fill = HudWidgets.Group(scene, plate.Transform, "FuelFill", UiRect.Inset(4f, 4f, 4f, 4f));
        var bar = fill.AddComponent(new UiImage { Color = GamePalette.Yellow, Fill = FillMethod.Horizontal, FillOrigin = FillOrigin.Left, FillAmount = gauge.NormalizedValue, BlocksPointer = false });
        HudWidgets.Text(scene, plate.Transform, "FuelLabel", UiRect.Fill(), label, 22f, bold: true);
        track.AddComponent(new GaugeBar { Gauge = gauge, Fill = bar });
        track.SetActive(false);
        return gauge;
    }

    /// <summary>
    /// The tip and lower buttons of the dump bed with their <see cref="DallaScript"/> (and the hydraulics sound);
    /// the tip button pulses once the unloading site asks for it. The mission keys 1 and 2 press them, shown on
    /// their key caps. They stay in view whatever the on-screen-controls setting, since they are the mission's. They sit on the vehicle
    /// HUD <paramref name="hud"/>, built by the first mission that asks and shared by the rest.
    /// </summary>
    public static DallaScript BedButtons(Scene scene, Transform hud, SceneObject truck)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        if (hud.Find("DallaButtons")?.SceneObject.GetComponent<DallaScript>() is { } built)
        {
            return built;
        }

        var group = HudWidgets.Group(scene, hud, "DallaButtons", UiRect.Place(Anchor.BottomRight, new Vector2(-180f, -290f), new Vector2(120f, 190f)));
        var open = HudWidgets.Button(scene, group.Transform, OpenButtonName, UiRect.Place(Anchor.Top, Vector2.Zero, new Vector2(120f, 90f)), Icons.ArrowUp, "TIP BED");
        HudWidgets.ClickKey(scene, open, ControlAction.Action1);
        var close = HudWidgets.Button(scene, group.Transform, CloseButtonName, UiRect.Place(Anchor.Bottom, Vector2.Zero, new Vector2(120f, 90f)), Icons.ArrowDown, "LOWER BED");
        HudWidgets.ClickKey(scene, close, ControlAction.Action2);
        HudWidgets.Pulse(open.SceneObject, enabled: false);
        group.AddComponent(new AudioSource { Clip = SoundBank.Of(scene.Runtime).Hydraulic, PlayOnAwake = false });
        var buttons = group.AddComponent(new DallaScript { DallaTruck = truck, DallaOpenButton = open.SceneObject, DallaCloseButton = close.SceneObject });
        open.OnClick = buttons.OpenDalla;
        close.OnClick = buttons.CloseDalla;
        return buttons;
    }
}
