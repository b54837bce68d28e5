using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Platform.Controls;
using Groundbreak.Platform.TouchControls;
using Groundbreak.Platform.Vehicles;
using Timer = Groundbreak.Game.Play.Timer;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The vehicle HUD <c>drvCanvas</c>: steering arrows bottom left, brake, accelerator and handbrake bottom right,
/// gear and view buttons above them, and the first countdown at the top. With the steering-wheel scheme a wheel
/// takes the arrows' place. The pedals and arrows hold the same drive keys the
/// keyboard does, so the truck reads one set of inputs whichever the player uses.
/// </summary>
public static class HudDrive
{
    /// <summary>Builds the vehicle HUD (active; the play controller hides it in excavator missions).</summary>
    public static HudDriveParts Build(Scene scene)
    {
        var canvas = HudWidgets.Canvas(scene, "drvCanvas", sortOrder: 1);

        // The pedals, arrows and buttons sit on a canvas of their own inside the HUD, so the on-screen-controls
        // setting can conceal them while the countdown stays in view.
        var controls = HudWidgets.Canvas(scene, "DrvControls", sortOrder: 1, canvas.Transform);
        var root = controls.Transform;

        var arrows = HudWidgets.Group(scene, root, "DrvSteerArrows", UiRect.Place(Anchor.BottomLeft, new Vector2(30f, -30f), new Vector2(280f, 130f)));
        HudWidgets.KeyButton(scene, arrows.Transform, "DrvSteerLeftBtn", UiRect.At(65f, 65f, 130f, 130f), Icons.ArrowLeft, TouchKeyCode.TurnLeft, keyAction: ControlAction.SteerLeft);
        HudWidgets.KeyButton(scene, arrows.Transform, "DrvSteerRightBtn", UiRect.At(215f, 65f, 130f, 130f), Icons.ArrowRight, TouchKeyCode.TurnRight, keyAction: ControlAction.SteerRight);
        var wheel = HudWidgets.IconButton(scene, root, "DrvSteeringWheel", UiRect.Place(Anchor.BottomLeft, new Vector2(40f, -30f), new Vector2(220f, 220f)), Icons.SteeringWheel);
        wheel.SceneObject.AddComponent<SteeringWheel>();
        canvas.AddComponent(new HudSteeringScheme { Arrows = arrows, Wheel = wheel.SceneObject });
        var view = HudWidgets.Button(scene, root, "DrvViewBtn", UiRect.Place(Anchor.BottomRight, new Vector2(-30f, -415f), new Vector2(90f, 90f)), Icons.Camera, "VIEW", () => CameraManager.ChangeCamera(scene.Runtime), Key.C);
        HudWidgets.KeyCap(scene, view, ControlAction.ChangeCamera);
        HudWidgets.KeyButton(scene, root, "DrvBrakeBtn", UiRect.Place(Anchor.BottomRight, new Vector2(-180f, -30f), new Vector2(120f, 130f)), Icons.Brake, TouchKeyCode.Brake, "BRAKE", ControlAction.BrakeReverse);
        HudWidgets.KeyButton(scene, root, "DrvAccelerateBtn", UiRect.Place(Anchor.BottomRight, new Vector2(-30f, -30f), new Vector2(130f, 180f)), Icons.Accelerator, TouchKeyCode.Accelerate, "GAS", ControlAction.Throttle);

        var handbrake = HudWidgets.KeyButton(scene, root, "DrvHandbrakeBtn", UiRect.Place(Anchor.BottomRight, new Vector2(-180f, -180f), new Vector2(120f, 90f)), Icons.Brake, TouchKeyCode.Handbrake, "HANDBRAKE");

        var gearUp = HudWidgets.Button(scene, root, "DrvGearUpBtn", UiRect.Place(Anchor.BottomRight, new Vector2(-30f, -320f), new Vector2(90f, 90f)), Icons.GearUp, "GEAR +", shortcut: Key.E);
        HudWidgets.KeyCap(scene, gearUp, ControlAction.GearUp);
        var gearDown = HudWidgets.Button(scene, root, "DrvGearDownBtn", UiRect.Place(Anchor.BottomRight, new Vector2(-30f, -225f), new Vector2(90f, 90f)), Icons.GearDown, "GEAR -", shortcut: Key.Q);
        HudWidgets.KeyCap(scene, gearDown, ControlAction.GearDown);
        canvas.AddComponent(new OnScreenControlsVisibility { Controls = [controls.GetComponent<Canvas>()!] });

        var timer = CountdownText(scene, canvas.Transform, "Timer1");
        Speedometer(scene, canvas);
        return new HudDriveParts(canvas, timer, gearUp, gearDown, handbrake, view);
    }

    // Bottom centre, between the arrows and the pedals: the speed large, km/h under it, the gear in a box beside.
    private static void Speedometer(Scene scene, SceneObject canvas)
    {
        var plate = HudWidgets.Panel(scene, canvas.Transform, "SpeedPlate", UiRect.Place(Anchor.Bottom, new Vector2(0f, -24f), new Vector2(210f, 84f)), outline: true);
        var speed = HudWidgets.Text(scene, plate.Transform, "SpeedText", UiRect.At(70f, 34f, 120f, 52f), "0", 46f, bold: true);
        var unit = HudWidgets.Text(scene, plate.Transform, "SpeedUnit", UiRect.At(70f, 68f, 120f, 20f), "km/h", 16f);
        unit.Color = GamePalette.Yellow;
        var box = HudWidgets.Panel(scene, plate.Transform, "GearBox", UiRect.At(164f, 42f, 70f, 64f), GamePalette.PanelLight);
        HudWidgets.Text(scene, box.Transform, "GearCaption", UiRect.At(35f, 12f, 70f, 18f), "GEAR", 13f, bold: true);
        var gear = HudWidgets.Text(scene, box.Transform, "GearText", UiRect.At(35f, 40f, 70f, 36f), "1", 30f, bold: true);
        gear.Color = GamePalette.Yellow;
        canvas.AddComponent(new SpeedGearReadout { Plate = plate, SpeedText = speed, GearText = gear });
    }

    /// <summary>A countdown display at the top centre: a dark plate with the <see cref="Timer"/> text on it.</summary>
    public static SceneObject CountdownText(Scene scene, Transform parent, string name)
    {
        var plate = HudWidgets.Panel(scene, parent, name + "Plate", UiRect.Place(Anchor.Top, new Vector2(0f, 16f), new Vector2(170f, 64f)), outline: true);
        var text = HudWidgets.Text(scene, plate.Transform, name, UiRect.Fill(), "00:00", 40f, bold: true);
        // The level set-up loads each mission's own time; five minutes stand in when a scene is opened without one.
        text.SceneObject.AddComponent(new Timer { minutes = 5f, seconds = 0f });
        return text.SceneObject;
    }
}
