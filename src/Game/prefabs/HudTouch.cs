using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Game.Missions;
using Groundbreak.Platform.TouchControls;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The touch HUD of the excavator: <c>TchCanvas</c> with the second countdown, the help button and the fill bars,
/// and <c>TchGamePad</c> with the track buttons bottom left and the cab, arm and bucket pairs bottom right.
/// Every button holds a key of the touch-controls package, the same keys the keyboard feeds.
/// </summary>
public static class HudTouch
{
    /// <summary>
    /// Units of work the city objective bar counts, by mission: sand loads (2, 4, 8), rocks (6) and brick pallets
    /// (9); the driving missions never show it.
    /// </summary>
    public static readonly int[] CityObjectiveUnits = [1, 3, 1, 4, 1, 4, 1, 5, 4, 1];

    /// <summary>Units the site objective bar counts, by mission: the fallen blocks of the two walls in mission 2.</summary>
    public static readonly int[] SiteObjectiveUnits = [1, 20, 1, 1, 1];

    /// <summary>The group of the pick and drop buttons.</summary>
    public const string PickDropControls = "TchPickDropControls";

    /// <summary>The pick button: scoops with the bucket.</summary>
    public const string PickButton = "TchPickBtn";

    /// <summary>The drop button: tips the bucket out.</summary>
    public const string DropButton = "TchDropBtn";

    /// <summary>Builds the touch HUD (active; the play controller hides it in driving missions).</summary>
    public static HudTouchParts Build(Scene scene)
    {
        var canvas = HudWidgets.Canvas(scene, "TchCanvas", sortOrder: 1);
        canvas.AddComponent<TouchCanvas>();
        var timer = HudDrive.CountdownText(scene, canvas.Transform, "Timer2");
        var help = HudWidgets.Button(scene, canvas.Transform, "HelpBtn", UiRect.Place(Anchor.TopRight, new Vector2(-16f, 16f), new Vector2(80f, 80f)), Icons.Help, "HELP");
        help.SceneObject.SetActive(false);
        SceneObject[] fillBars =
        [
            FillBar(scene, canvas.Transform, "ObjectiveFillBar", 96f, CityObjectiveUnits),
            FillBar(scene, canvas.Transform, "SiteFillBar", 96f, SiteObjectiveUnits),
        ];

        var pad = HudWidgets.Canvas(scene, "TchGamePad", sortOrder: 2);
        pad.AddComponent<TouchGamePad>();
        pad.AddComponent(new OnScreenControlsVisibility { Controls = [pad.GetComponent<Canvas>()!] });
        var tracks = HudWidgets.Group(scene, pad.Transform, "TchTrackControls", UiRect.Place(Anchor.BottomLeft, new Vector2(20f, -20f), new Vector2(330f, 250f)));
        var race = HudWidgets.KeyButton(scene, tracks.Transform, "TchRaceBtn", UiRect.At(165f, 60f, 110f, 110f), Icons.ArrowUp, TouchKeyCode.Accelerate);
        var brake = HudWidgets.KeyButton(scene, tracks.Transform, "TchBrakeBtn", UiRect.At(165f, 190f, 110f, 110f), Icons.ArrowDown, TouchKeyCode.Brake);
        var left = HudWidgets.KeyButton(scene, tracks.Transform, "TchLeftRotationBtn", UiRect.At(55f, 125f, 100f, 100f), Icons.RotateLeft, TouchKeyCode.TurnLeft);
        var right = HudWidgets.KeyButton(scene, tracks.Transform, "TchRightRotationBtn", UiRect.At(275f, 125f, 100f, 100f), Icons.RotateRight, TouchKeyCode.TurnRight);

        var arms = HudWidgets.Group(scene, pad.Transform, "TchArmControls", UiRect.Place(Anchor.BottomRight, new Vector2(-20f, -20f), new Vector2(450f, 250f)));
        var cab = Pair(scene, arms.Transform, "TchCabControls", 0, "CAB", ("TchCabLeftBtn", Icons.RotateLeft, TouchKeyCode.CabLeft), ("TchCabRightBtn", Icons.RotateRight, TouchKeyCode.CabRight));
        var mainArm = Pair(scene, arms.Transform, "TchMainArmControls", 1, "ARM", ("TchArmUpBtn", Icons.ArrowUp, TouchKeyCode.ArmUp), ("TchArmDownBtn", Icons.ArrowDown, TouchKeyCode.ArmDown));
        var subArm = Pair(scene, arms.Transform, "TchSubArmControls", 2, "REACH", ("TchArmExtendBtn", Icons.ArrowRight, TouchKeyCode.ArmExtend), ("TchArmShrinkBtn", Icons.ArrowLeft, TouchKeyCode.ArmShrink));
        var bucket = Pair(scene, arms.Transform, "TchBucketControls", 3, "BUCKET", ("TchBucketUpBtn", Icons.RotateLeft, TouchKeyCode.BucketUp), ("TchBucketDownBtn", Icons.RotateRight, TouchKeyCode.BucketDown));

        // One-tap scoop and tip: each holds its bucket key while pressed, and the mission plays the excavator's
        // pick or drop state on release, which carries the bucket the rest of the way.
        var pickDrop = HudWidgets.Group(scene, pad.Transform, PickDropControls, UiRect.Place(Anchor.BottomRight, new Vector2(-20f, -280f), new Vector2(226f, 84f)));
        HudWidgets.KeyButton(scene, pickDrop.Transform, PickButton, UiRect.At(56f, 42f, 104f, 80f), Icons.RotateLeft, TouchKeyCode.BucketUp, "PICK");
        HudWidgets.KeyButton(scene, pickDrop.Transform, DropButton, UiRect.At(170f, 42f, 104f, 80f), Icons.RotateRight, TouchKeyCode.BucketDown, "DROP");

        return new HudTouchParts(
            canvas, pad, timer, help.SceneObject, help, fillBars,
            race.SceneObject, brake.SceneObject, left.SceneObject, right.SceneObject,
            cab, mainArm, subArm, bucket);
    }

    /// <summary>
    /// A fill-bar display under the countdown (inactive until a mission needs it): a track <c>name + "Track"</c> with
    /// a yellow fill growing from the left (<c>name + "Fill"</c>), and beside it the tick <c>name + "Tick"</c> that
    /// takes the track's place when the objective is reached. The objective bar script counts the units of work.
    /// </summary>
    private static SceneObject FillBar(Scene scene, Transform parent, string name, float top, int[] unitsPerMission)
    {
        var bar = HudWidgets.Group(scene, parent, name, UiRect.Place(Anchor.Top, new Vector2(0f, top), new Vector2(360f, 34f)));
        var track = HudWidgets.Panel(scene, bar.Transform, name + "Track", UiRect.Fill(), GamePalette.PanelLight, outline: true);
        var fill = HudWidgets.Group(scene, track.Transform, name + "Fill", UiRect.Inset(4f, 4f, 4f, 4f));
        var image = fill.AddComponent(new UiImage { Color = GamePalette.Yellow, Fill = FillMethod.Horizontal, FillOrigin = FillOrigin.Left, FillAmount = 0f, BlocksPointer = false });
        var tick = HudWidgets.Group(scene, bar.Transform, name + "Tick", UiRect.Place(Anchor.Center, Vector2.Zero, new Vector2(40f, 40f)));
        tick.AddComponent(new UiImage { Sprite = Sprite.Icon(Icons.Tick, GamePalette.Green), BlocksPointer = false });
        tick.SetActive(false);

        // The bar takes its size from the mission being played, in either mode.
        bar.AddComponent(new FillbarConstruction
        {
            ThisImage = image,
            AssociatedTick = tick,
            Construction = true,
            ObstaclestoOne = unitsPerMission,
        });
        bar.SetActive(false);
        return bar;
    }

    /// <summary>A column of two held buttons with a caption: one control group the tutorial shows and hides.</summary>
    private static SceneObject Pair(Scene scene, Transform parent, string name, int column, string caption, (string Name, VectorShape Icon, TouchKeyCode Code) upper, (string Name, VectorShape Icon, TouchKeyCode Code) lower)
    {
        var group = HudWidgets.Group(scene, parent, name, UiRect.At(56f + (column * 112f), 125f, 104f, 250f));
        group.AddComponent(new UiPanel { Color = new Rgba(0f, 0f, 0f, 0.25f), CornerRadius = 0.2f, BlocksPointer = false });
        HudWidgets.Text(scene, group.Transform, name + "Caption", UiRect.At(52f, 14f, 104f, 24f), caption, 18f, bold: true);
        HudWidgets.KeyButton(scene, group.Transform, upper.Name, UiRect.At(52f, 84f, 92f, 92f), upper.Icon, upper.Code);
        HudWidgets.KeyButton(scene, group.Transform, lower.Name, UiRect.At(52f, 188f, 92f, 92f), lower.Icon, lower.Code);
        return group;
    }
}
