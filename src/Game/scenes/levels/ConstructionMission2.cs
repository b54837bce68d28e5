using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes.Maps;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// Site mission 2, "dismantle the remaining two adjacent walls": two walls of concrete blocks side by side on
/// their pads. The machine pushes them over; each block that reaches the ground beside a pad advances the
/// objective bar, and every <see cref="BlocksPerWall"/> fallen blocks count as a wall.
/// </summary>
public static class ConstructionMission2
{
    /// <summary>Countdown: the driver's time and more than half as much again.</summary>
    public static readonly Vector2 Countdown = new(4, 0);

    /// <summary>A block's size: through the wall (x), tall, along the wall (z).</summary>
    public static readonly Vector3 BlockSize = new(0.8f, 1f, 2f);

    /// <summary>Courses of each wall.</summary>
    public const int Courses = 3;

    /// <summary>Blocks per course.</summary>
    public const int BlocksPerCourse = 6;

    /// <summary>Fallen blocks that count as one wall: the upper two courses of a wall.</summary>
    public const int BlocksPerWall = 10;

    /// <summary>Walls to bring down.</summary>
    public const int Walls = 2;

    /// <summary>Where the machine starts: west of the walls, between them, facing east.</summary>
    public static Vector3 Start => new(BlockWallPads[0].X - 14f, 0.1f, (BlockWallPads[0].Y + BlockWallPads[1].Y) * 0.5f);

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        slot.StartPosition = Start;
        slot.StartEuler = new Vector3(0f, 90f, 0f);
        slot.Countdown = Countdown;
        slot.Root.AddComponent<DemolitionLayers>();
        var sounds = slot.Root.AddComponent<ImpactSounds>();
        slot.Root.AddComponent(new BlocksCounter { BlockstoDismantle = BlocksPerWall, WallstoDismantle = Walls });
        var bar = PlayScene.FindPart(slot.TouchCanvas, "SiteFillBar")?.GetComponent<FillbarConstruction>();

        var mesh = BlockMesh(BlockSize);
        var material = Material.Lit(Rgba.White);
        for (var w = 0; w < BlockWallPads.Length; w++)
        {
            var pad = BlockWallPads[w];
            for (var c = 0; c < Courses; c++)
            {
                // Courses are laid in stretcher bond: every other one half a block along.
                var shift = c % 2 == 0 ? -0.25f : 0.25f;
                var first = pad.Y - ((BlocksPerCourse - 1) * BlockSize.Z * 0.5f) + shift;
                for (var i = 0; i < BlocksPerCourse; i++)
                {
                    var position = new Vector3(pad.X, BlockSize.Y * (c + 0.5f), first + (i * BlockSize.Z));
                    PropsDemolition.Block(scene, root, $"Block{w + 1}_{c + 1}_{i + 1}", position, BlockSize * new Vector3(0.99f, 1f, 0.99f), mesh, material, sounds, bar);
                }
            }
        }

        // The ground either side of the two pads, where a fallen block is counted.
        var south = BlockWallPads[0].Y - 9f;
        var north = BlockWallPads[1].Y + 9f;
        PropsDemolition.Checker(scene, root, "BlocksCheckerEast", new Vector2(BlockWallPads[0].X + 1.2f, south), new Vector2(BlockWallPads[0].X + 12f, north));
        PropsDemolition.Checker(scene, root, "BlocksCheckerWest", new Vector2(BlockWallPads[0].X - 12f, south), new Vector2(BlockWallPads[0].X - 1.2f, north));
    }

    /// <summary>A concrete block with a darker chamfer line along its top.</summary>
    public static Mesh BlockMesh(Vector3 size) => new MeshBuilder()
        .AddBox(Vector3.Zero, size * 0.99f, MapPalette.Concrete)
        .AddBox(new Vector3(0f, (size.Y * 0.5f) - 0.03f, 0f), new Vector3(size.X * 1.0f, 0.06f, size.Z * 0.97f), MapPalette.Concrete.Lerp(MapPalette.Rock, 0.5f))
        .Build();
}
