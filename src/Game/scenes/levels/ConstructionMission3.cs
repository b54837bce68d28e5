using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// Site mission 3, "bring down the big pillars": the row of five pillars on its pad. Each one pushed over is
/// counted when it lands on the ground beside the pad, in a cloud of dust; five complete the mission.
/// </summary>
public static class ConstructionMission3
{
    /// <summary>Countdown: the driver's time and more than half as much again.</summary>
    public static readonly Vector2 Countdown = new(3, 0);

    /// <summary>A pillar's size.</summary>
    public static readonly Vector3 PillarSize = new(1.2f, 6f, 1.2f);

    /// <summary>Pillars in the row.</summary>
    public const int Pillars = 5;

    /// <summary>Metres between the pillars' centres, along x.</summary>
    public const float Spacing = 4f;

    /// <summary>Where the machine starts: south of the row, facing north.</summary>
    public static Vector3 Start => new(PillarRow.X + 8f, 0.1f, PillarRow.Y - 14f);

    /// <summary>The centre of pillar <paramref name="index"/> (from 0) at its foot.</summary>
    public static Vector2 PillarAt(int index) => new(PillarRow.X + (index * Spacing), PillarRow.Y);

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
        slot.Root.AddComponent(new BlocksCounter { BlockstoDismantle = 1, WallstoDismantle = Pillars });

        var mesh = PillarMesh(PillarSize);
        var material = Material.Lit(Rgba.White);
        for (var i = 0; i < Pillars; i++)
        {
            var foot = PillarAt(i);
            PropsDemolition.Block(slot.Scene, root, $"Pillar{i + 1}", new Vector3(foot.X, PillarSize.Y * 0.5f, foot.Y), PillarSize * new Vector3(0.99f, 1f, 0.99f), mesh, material, sounds);
        }

        // The ground north and south of the pad, where a toppled pillar lands.
        var west = PillarRow.X - 8f;
        var east = PillarRow.X + ((Pillars - 1) * Spacing) + 8f;
        PropsDemolition.Checker(scene, root, "BlocksCheckerNorth", new Vector2(west, PillarRow.Y + 3.2f), new Vector2(east, PillarRow.Y + 10f));
        PropsDemolition.Checker(scene, root, "BlocksCheckerSouth", new Vector2(west, PillarRow.Y - 10f), new Vector2(east, PillarRow.Y - 3.2f));
    }

    /// <summary>A square concrete pillar with rusty bar ends at its top and a darker foot.</summary>
    public static Mesh PillarMesh(Vector3 size)
    {
        var concrete = Scenes.Maps.MapPalette.Concrete;
        var builder = new MeshBuilder()
            .AddBox(Vector3.Zero, size * 0.99f, concrete)
            .AddBox(new Vector3(0f, (-size.Y * 0.5f) + 0.2f, 0f), new Vector3(size.X * 1.02f, 0.4f, size.Z * 1.02f), concrete.Lerp(Scenes.Maps.MapPalette.Rock, 0.4f));
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3(((i % 2) - 0.5f) * size.X * 0.6f, size.Y * 0.5f, ((i / 2) - 0.5f) * size.Z * 0.6f);
            builder.AddRod(corner, corner + new Vector3(0f, 0.5f, 0f), 0.04f, Scenes.Maps.MapPalette.Brick.Lerp(Rgba.Black, 0.3f));
        }

        return builder.Build();
    }
}
