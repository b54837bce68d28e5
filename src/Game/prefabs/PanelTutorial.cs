using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// City mission 2's tutorial: the root object <c>Tutorial</c> (inactive; the level set-up shows it) with the
/// script, its dialogue boxes <c>TutorialDialogue0</c> to <c>TutorialDialogue11</c> on the canvas
/// <c>TutorialRoot</c>, the OK button <c>TutorialOkBtn</c>, and the two marked spots the mission places.
/// </summary>
public static class PanelTutorial
{
    /// <summary>
    /// One dialogue per step: the first shows on the first frame, each accepted step shows the next. Keys in
    /// brackets are the keyboard keys printed on the buttons.
    /// </summary>
    public static readonly IReadOnlyList<string> Dialogues =
    [
        "Welcome to the excavator! This short lesson shows you its controls. Press OK to begin.",
        "The clock is stopped while you learn. The controls appear one group at a time. Press OK.",
        "Raise the main arm: hold the ARM up button (I).",
        "Now swing the second arm out: hold the REACH out button (O).",
        "Open the bucket: hold the BUCKET tip button (M). The glowing buttons show where.",
        "Well done! Now drive the bucket to the marker on the sand pile with the track buttons (W A S D).",
        "Lower the main arm into the sand: hold the ARM down button (K).",
        "Draw the second arm back in to scoop: hold the REACH in button (U).",
        "Curl the bucket to hold the sand: hold the BUCKET curl button (N).",
        "Lift the load: raise the main arm again (I).",
        "Now drive over to the marker above the truck's bed (W A S D).",
        "Tip the bucket over the bed: hold the BUCKET tip button (M). Load the truck three times to finish!",
    ];

    /// <summary>Builds the tutorial, inactive, and wires what it can; the play scene wires the HUD parts.</summary>
    public static PanelTutorialParts Build(Scene scene)
    {
        var root = scene.CreateObject("Tutorial");
        var manager = root.AddComponent(new TutorialManager { UpdateTut = true });

        var canvas = HudWidgets.Canvas(scene, "TutorialRoot", sortOrder: 15, root.Transform);
        var dialogues = new SceneObject[Dialogues.Count];
        for (var k = 0; k < dialogues.Length; k++)
        {
            var box = HudWidgets.Panel(scene, canvas.Transform, $"TutorialDialogue{k}", UiRect.Place(Anchor.Top, new Vector2(0f, 250f), new Vector2(720f, 120f)), outline: true);
            HudWidgets.Text(scene, box.Transform, $"TutorialDialogue{k}Text", UiRect.Inset(24f, 10f, 24f, 10f), Dialogues[k], 25f);
            box.SetActive(false);
            dialogues[k] = box;
        }

        var ok = HudWidgets.Button(scene, canvas.Transform, "TutorialOkBtn", UiRect.Place(Anchor.Top, new Vector2(0f, 384f), new Vector2(140f, 64f)), Icons.Tick, "OK", () => manager.OkButton(0));
        canvas.SetActive(false);

        var sand = Spot(scene, root, "TutorialSandSpot", manager);
        var truck = Spot(scene, root, "TutorialTruckSpot", manager);
        manager.AllDialogues = dialogues;
        manager.TutorialRoot = canvas;
        manager.OkBtn = ok.SceneObject;
        manager.HelperInstance = sand;
        manager.HelperInstanceTwo = truck;
        root.SetActive(false);
        return new PanelTutorialParts(root, manager, sand, truck);
    }

    // The spots are trigger volumes placed by mission 2 over the sand pile and the truck's bed.
    private static TutorialHelper Spot(Scene scene, SceneObject root, string name, TutorialManager manager)
    {
        var spot = scene.CreateObject(name, root.Transform);
        spot.AddComponent(new BoxCollider { Size = new Vector3(3f, 3f, 3f), IsTrigger = true });
        return spot.AddComponent(new TutorialHelper { TutorialManInstance = manager });
    }
}
