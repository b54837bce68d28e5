using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// Site mission 4, "push the dropped big pillars (minimum 4) to a desired place": the pillars toppled in mission 3
/// lie north of their pad, where they came down, pointing at the marked clearing. The machine pushes them end first into it; four that
/// reach the clearing's inside complete the mission. The help button explains how.
/// </summary>
public static class ConstructionMission4
{
    /// <summary>Countdown: the driver's time and more than half as much again.</summary>
    public static readonly Vector2 Countdown = new(4, 0);

    /// <summary>Pillars that must reach the clearing.</summary>
    public const int PillarsToPush = 4;

    /// <summary>How far inside the clearing's painted border a pillar must come to count.</summary>
    public const float Inset = 2f;

    /// <summary>Where the machine starts: south of the pad, facing north.</summary>
    public static Vector3 Start => new(PillarRow.X + 8f, 0.1f, PillarRow.Y - 10f);

    /// <summary>The middle of fallen pillar <paramref name="index"/> (from 0), lying along z where it came down.</summary>
    public static Vector2 PillarAt(int index) => ConstructionMission3.PillarAt(index) + new Vector2(0f, 13f);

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
        slot.Root.AddComponent(new BlocksCounter { BlockstoDismantle = 1, WallstoDismantle = PillarsToPush });

        var size = ConstructionMission3.PillarSize;
        var mesh = ConstructionMission3.PillarMesh(size);
        var material = Material.Lit(Rgba.White);
        var lying = MathEx.Euler(90f, 0f, 0f);
        for (var i = 0; i < ConstructionMission3.Pillars; i++)
        {
            var middle = PillarAt(i);
            PropsDemolition.Block(scene, root, $"FallenPillar{i + 1}", new Vector3(middle.X, size.X * 0.5f, middle.Y), size * new Vector3(1f, 0.99f, 1f), mesh, material, sounds, rotation: lying);
        }

        PropsDemolition.Checker(scene, root, "BlocksCheckerClearing", ClearingMin + new Vector2(Inset, Inset), ClearingMax - new Vector2(Inset, Inset));
    }
}
