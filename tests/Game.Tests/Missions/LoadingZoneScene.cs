/*
 * Lays out the hand-over from truck to excavator inside a scene supplied by the caller, which also
 * keeps ownership of the engine, so there is nothing to dispose here. The constructor builds the
 * objects in dependency order: the bars and their LoadingCheck, then the machines, cameras and
 * canvases, then the final bay, and last the zone whose DL1 script refers to nearly all of them.
 * Tests move the truck between the three fixed positions and read the results through the
 * properties.
 */
using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Missions;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>
/// The loading zones as city mission 1 lays them out, in miniature: a two-bar display, the hand-over zone with the
/// truck outside it, the excavator waiting (inactive), and the final bay (inactive until the hand-over).
/// </summary>
internal sealed class LoadingZoneScene
{
    /// <summary>
    /// The truck is 7 long, so here it spans z -43.5 to -36.5, well clear of the zone, which begins
    /// at z -6.
    /// </summary>
    public static readonly Vector3 Outside = new(0f, 1.5f, -40f);
    public static readonly Vector3 InZone = new(0f, 1.5f, 0f);
    /// <summary>
    /// The bay spans x 27 to 33 and the zone ends at x 4, so the truck cannot touch both at once.
    /// </summary>
    public static readonly Vector3 BayCenter = new(30f, 1.5f, 0f);

    public LoadingZoneScene(Scene scene, int remaining = 2, bool finalWithBars = true, bool callClear = true)
    {
        Display = scene.CreateObject("LoadingBars");
        Display.SetActive(false);
        Bars = new SceneObject[2];
        Fills = new UiImage[2];
        for (var i = 0; i < 2; i++)
        {
            // Bars and Fills share an index: Fills[i] is the image on Bars[i].
            Bars[i] = scene.CreateObject($"Bar{i}", Display.Transform);
            Fills[i] = Bars[i].AddComponent(new UiImage { Fill = FillMethod.Horizontal });
        }

        Loading = Display.AddComponent(new LoadingCheck { Loading = Bars, Filler = Fills, RemainingSubObj = remaining, CallClearonFinalLoad = callClear });

        Truck = MissionFixture.Machine(scene, "Truck", "Truck", Outside);
        Excavator = MissionFixture.Machine(scene, "Excavator", "Player", new Vector3(0f, 1.5f, 80f), new Vector3(3f, 3f, 5f));
        Excavator.SetActive(false);
        Dummy = scene.CreateObject("DummyTruck");
        Dummy.SetActive(false);
        ExcavatorSpot = scene.CreateObject("ExcavatorPosition");
        // Lies outside the zone: an excavator 5 long, turned by 90 degrees, would reach from x 9.5
        // to 14.5, while the zone stops at x 4.
        ExcavatorSpot.Transform.Position = new Vector3(12f, 1.5f, 5f);
        ExcavatorSpot.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Camera = scene.CreateObject("Main Camera").AddComponent(new FollowCamera());
        // The camera starts on the truck, so a change of target during the hand-over can be seen.
        Camera.Target = Truck.Transform;
        DriveCanvas = scene.CreateObject("DriveCanvas");
        TouchCanvas = scene.CreateObject("TouchCanvas");
        TouchCanvas.SetActive(false);
        GamePad = scene.CreateObject("TouchGamePad");
        GamePad.SetActive(false);

        FinalBay = MissionFixture.Volume(scene, "FinalBay", BayCenter, new Vector3(6f, 4f, 8f));
        // A null LoadingObj gives the variant of the bay that has no bars to refer to.
        Final = FinalBay.AddComponent(new DL1Final { LoadingObj = finalWithBars ? Display : null });
        FinalBay.SetActive(false);

        Zone = MissionFixture.Volume(scene, "LoadingZone", Vector3.Zero, new Vector3(8f, 4f, 12f));
        // Added last because its initializer needs the finished bay, canvases, camera and
        // machines.
        Handover = Zone.AddComponent(new DL1
        {
            dummyTruck = Dummy,
            excavator = Excavator,
            excavatorPosition = ExcavatorSpot.Transform,
            realTruck = Truck,
            Cameramain = Camera.SceneObject,
            destinationPointFinal = FinalBay,
            drvCanvas = DriveCanvas,
            TchCanvas = TouchCanvas,
            TchGamePad = GamePad,
            LoadingObj = Display,
        });
    }

    public SceneObject Display { get; }

    public SceneObject[] Bars { get; }

    public UiImage[] Fills { get; }

    public LoadingCheck Loading { get; }

    public SceneObject Truck { get; }

    public SceneObject Excavator { get; }

    public SceneObject Dummy { get; }

    public SceneObject ExcavatorSpot { get; }

    public FollowCamera Camera { get; }

    public SceneObject DriveCanvas { get; }

    public SceneObject TouchCanvas { get; }

    public SceneObject GamePad { get; }

    public SceneObject FinalBay { get; }

    public DL1Final Final { get; }

    public SceneObject Zone { get; }

    public DL1 Handover { get; }
}
