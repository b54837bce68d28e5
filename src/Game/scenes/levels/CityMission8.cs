using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// City mission 8, "fill the pit with sand with the help of excavator": the excavator stands by the site's pit
/// with a sand heap ahead and the pit on its right; five loads raise the pit's sand layer by layer. The first load
/// raises a dust storm over the site that hides the signboard.
/// </summary>
public static class CityMission8
{
    /// <summary>The stand west of the pit, facing north to the heap, far enough from the pit's barrier to turn.</summary>
    public static readonly Vector3 Stand = new(PitMin.X - 5.5f, 0f, (PitMin.Y + PitMax.Y) * 0.5f + 2f);

    /// <summary>The stand faces north.</summary>
    public const float Yaw = 0f;

    /// <summary>Loads that fill the pit.</summary>
    public const int Loads = 5;

    /// <summary>The reached-out, raised bucket of the machine at its stand, turned to the pit, hangs over this point.</summary>
    public static readonly Vector3 DropPoint = ExcavatorYard.From(Stand, Yaw, -ExcavatorYard.ArmOffset, 6.9f, -1f);

    /// <summary>The machine starts a short drive south of its stand.</summary>
    public static readonly Vector3 StartPosition = ExcavatorYard.StartBehind(Stand, Yaw);

    /// <summary>Countdown: more than 1.6 times the driver's time.</summary>
    public static readonly Vector2 Countdown = new(3, 50);

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        ExcavatorYard.Start(slot, StartPosition, Yaw, Countdown);

        var drop = scene.CreateObject("PitDrop", root);
        drop.Transform.Position = DropPoint;
        ExcavatorYard.SandPile(slot, Stand, Yaw, DropPoint with { Y = 0f }, radius: 3.5f, height: 2.3f);

        // The whole pit is both the place to tip sand and a safe volume for tipping it.
        var pit = scene.CreateObject("PitZone", root);
        pit.Tag = "FailedCheck";
        pit.Transform.Position = new Vector3((PitMin.X + PitMax.X) * 0.5f, 2f, (PitMin.Y + PitMax.Y) * 0.5f);
        pit.AddComponent(new BoxCollider { Size = new Vector3(PitMax.X - PitMin.X, 10f, PitMax.Y - PitMin.Y), IsTrigger = true });
        var sand = ExcavatorYard.Part(slot, "BucketSand");
        pit.AddComponent(new DL2
        {
            dLuggage = PitLayers(scene, root),
            truckLuggage = sand,
            Excavator = slot.Excavator,
            storm = PropsDust.Cloud(scene, root, "PitDust", DropPoint with { Y = BedHeight + 1f }, 2.5f, ExcavatorLoads.Sand),
            RepeatedUntil = Loads,
            SwitchCamBy = 1,
            FillbarInstance = slot.ObjectiveBar,
        });
        ExcavatorYard.SpillCheck(slot, sand: [8], rock: [], brick: []);
        ExcavatorYard.Buttons(slot);

        var sign = PropsWorkMarkers.SignBoard(scene, root, "PitSignBoard", ExcavatorYard.From(Stand, Yaw, -3f, 3.2f), Yaw + 180f, 90f);
        var storm = PropsDust.Storm(scene, root, "DustStorm", new Vector3(Stand.X - 20f, 3f, Stand.Z), 30f);
        slot.Scene.CreateObject("Level8Storm", root).AddComponent(new Level8Specific { SignBoard = sign, DustStorm = storm });
    }

    // The pit's sand, one layer per load, each higher than the last, so the pit fills to near its rim.
    private static SceneObject[] PitLayers(Scene scene, Transform root)
    {
        var size = new Vector2(PitMax.X - PitMin.X - 0.2f, PitMax.Y - PitMin.Y - 0.2f);
        var layers = new SceneObject[Loads];
        for (var k = 0; k < Loads; k++)
        {
            var top = BedHeight + ((k + 1) * 0.5f);
            var tint = ExcavatorLoads.Sand.Lerp(Rgba.Black, 0.04f * (k % 2));
            var b = new MeshBuilder().AddBox(new Vector3(0f, (top + BedHeight) * 0.5f, 0f), new Vector3(size.X, top - BedHeight, size.Y), tint);
            for (var j = 0; j < 6; j++)
            {
                var x = ((j % 3) - 1) * size.X * 0.3f;
                var z = ((j / 3) - 0.5f) * size.Y * 0.45f;
                b.AddCone(new Vector3(x, top + 0.15f, z), 2.2f + (j % 2), 0.3f, ExcavatorLoads.Sand, 8);
            }

            var layer = scene.CreateObject($"PitSand{k + 1}", root);
            layer.Transform.Position = new Vector3((PitMin.X + PitMax.X) * 0.5f, 0f, (PitMin.Y + PitMax.Y) * 0.5f);
            layer.AddComponent(new MeshRenderer { Mesh = b.Build(), Material = Material.Lit(Rgba.White) });
            layer.SetActive(false);
            layers[k] = layer;
        }

        return layers;
    }
}
