using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes.Maps;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// Site mission 5, "bring down the frontal lobe of the old under construction building": the front bay of the old
/// frame stands as loose columns and beams in place of the map's solid one. Knocking its ground-floor columns out
/// brings the beams and columns above it down; <see cref="PiecesToWin"/> of them on the ground win. Driving into the rest of the
/// building loses, and mud piles in the way cling to the arm's front.
/// </summary>
public static class ConstructionMission5
{
    /// <summary>Countdown: the driver's time and more than half as much again.</summary>
    public static readonly Vector2 Countdown = new(2, 0);

    /// <summary>Old, crumbling joints: the pieces slide off each other once their supports go.</summary>
    public const float Friction = 0.3f;

    /// <summary>Pieces of the front bay that must come down to the ground.</summary>
    public const int PiecesToWin = 20;

    /// <summary>Where the machine starts: south of the frame, facing it.</summary>
    public static Vector3 Start => new(FrameCorner.X + 10f, 0.1f, FrameCorner.Y - 16f);

    /// <summary>The mud piles on the way to the front bay (centres on the ground).</summary>
    public static readonly Vector2[] MudPiles =
    [
        new(FrameCorner.X + 10f, FrameCorner.Y - 5.5f),
        new(FrameCorner.X + 3f, FrameCorner.Y - 7f),
        new(FrameCorner.X + 17f, FrameCorner.Y - 7f),
    ];

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        slot.StartPosition = Start;
        slot.StartEuler = Vector3.Zero;
        slot.Countdown = Countdown;
        slot.Root.AddComponent<DemolitionLayers>();
        var sounds = slot.Root.AddComponent<ImpactSounds>();
        slot.Root.AddComponent(new BlocksCounter { BlockstoDismantle = PiecesToWin, WallstoDismantle = 1 });
        slot.Root.AddComponent(new HidesWhileActive { Target = FindInRoots(scene, OldFrame.FrontBayName) });

        BuildFrontBay(scene, root, sounds);

        // Whatever comes down lands in front of the building or on the front bay's floor; the low volumes leave out
        // the feet of the standing ground-floor columns, so only a fallen one is counted.
        var west = FrameCorner.X - 5f;
        var east = FrameCorner.X + (OldFrame.Bays * OldFrame.Bay) + 5f;
        var foot = (OldFrame.Column * 0.5f) + 0.9f;
        PropsDemolition.Checker(scene, root, "BlocksCheckerFront", new Vector2(west, FrameCorner.Y - 12f), new Vector2(east, FrameCorner.Y - foot), 0.7f);
        PropsDemolition.Checker(scene, root, "BlocksCheckerBay", new Vector2(west, FrameCorner.Y + foot), new Vector2(east, FrameCorner.Y + OldFrame.Bay - foot), 0.7f);

        // The rest of the building is not to be touched: a machine that drives in loses.
        var inside = scene.CreateObject("InsideTheOldBuilding", root);
        var depth = (OldFrame.Depth - 1) * OldFrame.Bay;
        inside.Transform.Position = new Vector3(FrameCorner.X + (OldFrame.Bays * OldFrame.Bay * 0.5f), 1.5f, FrameCorner.Y + OldFrame.Bay + 0.6f + (depth * 0.5f));
        inside.AddComponent(new BoxCollider { Size = new Vector3(OldFrame.Bays * OldFrame.Bay, 3f, depth), IsTrigger = true });
        inside.AddComponent<GameOverExcavator>();

        var mud = CraneMud(scene, slot.Excavator);
        for (var i = 0; i < MudPiles.Length; i++)
        {
            MudPile(scene, root, $"MudPile{i + 1}", MudPiles[i], mud);
        }
    }

    private static void BuildFrontBay(Scene scene, Transform root, ImpactSounds sounds)
    {
        var material = Material.Lit(Rgba.White);
        var columnSize = new Vector3(OldFrame.Column * 0.99f, OldFrame.ColumnHeight, OldFrame.Column * 0.99f);
        var columnMesh = ConstructionMission2.BlockMesh(columnSize);
        var beamMesh = ConstructionMission2.BlockMesh(OldFrame.FrontBeamSize);
        for (var f = 0; f < OldFrame.Floors; f++)
        {
            for (var i = 0; i <= OldFrame.Bays; i++)
            {
                // Columns stand between the beams, each on the one below or on the ground, touching so that
                // a piece whose support goes falls with it.
                var position = OldFrame.ColumnAt(i, 0, f);
                PropsDemolition.Block(scene, root, $"FrameColumn{f + 1}_{i + 1}", position, columnSize, columnMesh, material, sounds, friction: Friction);
            }

            for (var b = 0; b < OldFrame.Bays; b++)
            {
                PropsDemolition.Block(scene, root, $"FrameBeam{f + 1}_{b + 1}", OldFrame.FrontBeamAt(b, f), OldFrame.FrontBeamSize * new Vector3(0.995f, 1f, 0.995f), beamMesh, material, sounds, friction: Friction);
            }
        }
    }

    // The mud the arm's front carries once it has gone through a pile: hidden until then.
    private static SceneObject CraneMud(Scene scene, SceneObject excavator)
    {
        var stick = PlayScene.FindPart(excavator, "SubArm")?.Transform ?? excavator.Transform;
        var mud = scene.CreateObject("CraneMud", stick);
        mud.Transform.LocalPosition = new Vector3(0.85f, 0f, -2.3f);
        mud.AddComponent(new MeshRenderer { Mesh = MudMesh(0.55f), Material = Material.Lit(Rgba.White) });
        mud.SetActive(false);
        return mud;
    }

    private static void MudPile(Scene scene, Transform root, string name, Vector2 center, SceneObject craneMud)
    {
        var pile = scene.CreateObject(name, root);
        pile.Transform.Position = new Vector3(center.X, 0f, center.Y);
        pile.AddComponent(new MeshRenderer { Mesh = MudMesh(1.6f), Material = Material.Lit(Rgba.White) });

        // Soft enough to drive through: the volume only tells when the arm's front runs into it.
        pile.AddComponent(new BoxCollider { Size = new Vector3(3.4f, 2.6f, 3.4f), Center = new Vector3(0f, 1.3f, 0f), IsTrigger = true });
        pile.AddComponent(new MudScript { craneMud = craneMud });
    }

    private static Mesh MudMesh(float radius)
    {
        var mud = MapPalette.DugEarth.Lerp(Rgba.Black, 0.25f);
        return new MeshBuilder()
            .AddSphere(new Vector3(0f, radius * 0.25f, 0f), radius, mud, 6)
            .AddSphere(new Vector3(radius * 0.5f, radius * 0.15f, radius * 0.3f), radius * 0.6f, mud.Lerp(MapPalette.Earth, 0.3f), 5)
            .AddSphere(new Vector3(-radius * 0.4f, radius * 0.1f, -radius * 0.35f), radius * 0.55f, mud.Lerp(Rgba.Black, 0.1f), 5)
            .Build();
    }

    private static SceneObject? FindInRoots(Scene scene, string name)
    {
        var roots = scene.RootObjects;
        for (var r = 0; r < roots.Count; r++)
        {
            var found = roots[r].Name == name ? roots[r] : PlayScene.FindPart(roots[r], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
