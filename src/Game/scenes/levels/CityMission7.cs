using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes.Maps;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// City mission 7, "carefully transport heavy rocks to the destination": the truck stands under the quarry's
/// hopper while the gauge fills, then carries its loose rocks and two barrels down the humped quarry road, along
/// the highway and up the site road to the rock pad inside the gate, where the player tips the bed. A rock that
/// falls on the road, or a barrel, loses the mission: humps and corners taken too fast throw them off.
/// </summary>
public static class CityMission7
{
    /// <summary>The southbound lane of the quarry road.</summary>
    public const float QuarryRoadSouthLaneX = QuarryRoadX - 2f;

    /// <summary>The truck's start inside the quarry, facing south down its road.</summary>
    public static readonly Vector3 StartPosition = new(QuarryRoadSouthLaneX, 0.6f, QuarryMin.Y + 17f);

    /// <summary>Countdown: loading, the careful drive and the tipping, with time to spare.</summary>
    public static readonly Vector2 Countdown = new(2, 30);

    /// <summary>Seconds the truck stands under the hopper.</summary>
    public const float LoadSeconds = 6f;

    /// <summary>The loading stop under the quarry's hopper, just ahead of the start.</summary>
    public static readonly Vector3 LoadingStop = new(QuarryRoadSouthLaneX, 0f, QuarryMin.Y + 5f);

    /// <summary>The tipping bay inside the site gate, on the rock pad.</summary>
    public static readonly Vector3 TippingBay = new(SiteGate.X, 0f, SiteGate.Y + 28f);

    /// <summary>Where the humps cross the quarry road (z).</summary>
    public static readonly float[] HumpsZ = [90f, 60f, 30f, 0f, -30f];

    /// <summary>Height of the humps.</summary>
    public const float HumpHeight = 0.4f;

    /// <summary>The rocks' sizes and where they ride, in the truck's space: four on the floor, two on top.</summary>
    public static readonly (Vector3 Local, Vector3 Size)[] Rocks =
    [
        (new Vector3(-0.55f, 1.85f, 0.6f), new Vector3(0.9f, 0.8f, 1.0f)),
        (new Vector3(0.55f, 1.85f, 0.5f), new Vector3(0.95f, 0.75f, 0.9f)),
        (new Vector3(-0.55f, 1.85f, -1.2f), new Vector3(0.9f, 0.8f, 1.1f)),
        (new Vector3(0.55f, 1.85f, -1.3f), new Vector3(0.9f, 0.85f, 1.0f)),
        (new Vector3(0f, 2.7f, 0.0f), new Vector3(0.85f, 0.7f, 0.9f)),
        (new Vector3(0.1f, 2.7f, -1.5f), new Vector3(0.8f, 0.65f, 0.85f)),
    ];

    /// <summary>Where the two barrels stand, in the truck's space: at the front of the bed, behind the cab.</summary>
    public static readonly Vector3[] BarrelSpots = [new(-0.6f, 1.95f, 1.3f), new(0.6f, 1.95f, 1.3f)];

    /// <summary>Mass of one rock, kilograms.</summary>
    public const float RockMass = 350f;

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        slot.StartPosition = StartPosition;
        slot.StartEuler = new Vector3(0f, 180f, 0f);
        slot.Countdown = Countdown;

        BuildCargo(scene, root);

        // The camera looks past the load in the bed instead of diving in front of it.
        var follow = slot.Camera.GetComponent<Platform.Vehicles.FollowCamera>();
        if (follow is not null)
        {
            follow.ObstacleMask &= ~(1 << PropsTruckLoad.CargoLayer);
        }

        BuildRoute(scene, root);
        var buttons = HudTruckLoad.BedButtons(scene, slot.DriveCanvas.Transform, slot.Truck);
        var gauge = HudTruckLoad.FuelGauge(scene, slot.HudRoot.Transform, "LOADING ROCK", LoadSeconds, start: 0f);
        var rider = PropsArrows.RiderArrow(scene, root, StartPosition, 4.9f);
        rider.AddComponent<ArrowDirection>();

        var site = BuildTippingSite(scene, root);
        site.AddComponent(new DL7Final
        {
            DallaTruck = slot.Truck,
            dust = PropsTruckLoad.Dust(scene, slot.Truck.Transform, "RockDust", PropsTruckLoad.TailDrop + new Vector3(0f, 0.6f, -0.6f), MapPalette.Rock.Lerp(Rgba.White, 0.35f), 0.9f),
            arrow = rider,
            OpenDalaBtn = buttons.DallaOpenButton,
        });
        site.SetActive(false);

        var marker = PropsTruckStop.Gantry(scene, root, "QuarryHopper", LoadingStop, 180f, new Vector2(5f, 12f), MapPalette.Rock);
        var stop = PropsMarkers.Bay(scene, root, "QuarryLoadingStop", LoadingStop, 180f, new Vector2(5f, 12f), PropsMarkers.BayColor);
        stop.AddComponent(new OnLoadOffLoad { StartingPoint = true, Fuel = gauge, P1S = marker, P1D = site });

        // The relay that turns a rock or a barrel on the road into the mission's loss.
        scene.CreateObject("FailRelay", root).AddComponent<FailitOnce>();
    }

    private static void BuildCargo(Scene scene, Transform root)
    {
        // The cargo rides where the truck is put at the start, and settles with it onto its springs.
        var pose = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(StartPosition);
        for (var i = 0; i < Rocks.Length; i++)
        {
            var (local, size) = Rocks[i];
            PropsTruckLoad.Rock(scene, root, $"CargoRock{i + 1}", Vector3.Transform(local, pose), size, RockMass, 180f + (i * 7f));
        }

        for (var i = 0; i < BarrelSpots.Length; i++)
        {
            PropsTruckLoad.Barrel(scene, root, $"CargoBarrel{i + 1}", Vector3.Transform(BarrelSpots[i], pose), i == 0 ? MapPalette.SignBlue : MapPalette.Red);
        }
    }

    // Down the quarry road over the humps, left along the highway, left up the site road: five gates, so the
    // camera is round to the chase view at the site, and an arrow before each turn.
    private static void BuildRoute(Scene scene, Transform root)
    {
        for (var i = 0; i < HumpsZ.Length; i++)
        {
            PropsSpeedBump.Hump(scene, root, $"QuarryHump{i + 1}", new Vector3(QuarryRoadX, 0f, HumpsZ[i]), 0f, RoadWidth, HumpHeight, 1.6f);
            PropsSpeedBump.Sign(scene, root, $"HumpSign{i + 1}", new Vector3(QuarryRoadX - (RoadWidth * 0.5f) - 1.2f, 0f, HumpsZ[i] + 14f), 180f);
        }

        // Each gate moves the camera on to its next view: the far chase view shows the load on the humps, the
        // cab view lasts a moment before the top view takes the corner onto the highway, and the side view gives
        // way to the chase view again soon after the turn.
        CityRoutes.Signposted(
            scene,
            root,
            [
                (new Vector3(QuarryRoadX, 0f, 100f), 180f, RoadWidth),
                (new Vector3(QuarryRoadX, 0f, -40f), 180f, RoadWidth),
                (new Vector3(QuarryRoadX, 0f, -52f), 180f, RoadWidth),
                (new Vector3(QuarryRoadX + 14f, 0f, HighwayZ), 90f, HighwayWidth),
                (new Vector3(QuarryRoadX + 24f, 0f, HighwayZ), 90f, HighwayWidth),
            ],
            [
                (new Vector3(QuarryRoadSouthLaneX, 0f, QuarryMin.Y - 4f), 180f),
                (new Vector3(QuarryRoadSouthLaneX, 0f, 80f), 180f),
                (new Vector3(QuarryRoadSouthLaneX, 0f, -46f), 180f),
                (new Vector3(QuarryRoadSouthLaneX, 0f, HighwayZ + 16f), 90f),
                (new Vector3(QuarryRoadX + 18f, 0f, CityMission1.EastboundLaneZ), 90f),
            ]);
        PropsArrows.RouteArrow(scene, root, "SiteTurnArrow", CityRoutes.SiteTurnArrow.Position, CityRoutes.SiteTurnArrow.Yaw);
    }

    // The rock pad: a low concrete apron where tipped rocks may land (it is not the catch layer; thick enough that a
    // rock lying on it is clear of the ground beneath),
    // a safe volume round the truck's tipping spot, and the bay the truck stops in.
    private static SceneObject BuildTippingSite(Scene scene, Transform root)
    {
        var bay = PropsMarkers.Bay(scene, root, "RockTippingBay", TippingBay, 0f, new Vector2(6f, 13f), PropsMarkers.BayColor);
        var pad = scene.CreateObject("RockPad", bay.Transform);
        pad.Transform.LocalPosition = new Vector3(0f, 0.06f, -4f);
        var size = new Vector3(16f, 0.12f, 26f);
        pad.AddComponent(new MeshRenderer { Mesh = Mesh.Box(size, MapPalette.Concrete), Material = Material.Lit(Rgba.White) });
        pad.AddComponent(new BoxCollider { Size = size, Center = Vector3.Zero, Friction = 0.9f });
        var safe = scene.CreateObject("RockSafeVolume", bay.Transform);
        safe.Tag = FailedCheckTruck.SafeTag;
        safe.AddComponent(new BoxCollider { Size = new Vector3(12f, 6f, 22f), Center = new Vector3(0f, 3f, -3f), IsTrigger = true });
        return bay;
    }
}
