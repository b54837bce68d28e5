using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// A heap of loose sand: a lumpy low cone whose mound is solid to the machines' tracks (they climb it) but soft to
/// their tools, and inside it the scoop volume "{name}Scoop" over its upper part that the mission's scoop trigger
/// sits on.
/// </summary>
public static class PropsSandPile
{
    /// <summary>Builds a heap of <paramref name="radius"/> and <paramref name="height"/> with its foot at <paramref name="position"/>.</summary>
    public static SceneObject Build(Scene scene, Transform parent, string name, Vector3 position, float radius, float height, Rgba? color = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sand = color ?? ExcavatorLoads.Sand;
        var pile = scene.CreateObject(name, parent);
        pile.Layer = WorkLayers.Diggable;
        pile.Transform.Position = position;
        var mesh = new MeshBuilder()
            .AddCone(new Vector3(0f, height * 0.5f, 0f), radius, height, sand, 11)
            .AddCone(new Vector3(radius * 0.45f, height * 0.3f, radius * 0.2f), radius * 0.55f, height * 0.6f, sand.Lerp(Rgba.Black, 0.07f), 8)
            .AddCone(new Vector3(-radius * 0.35f, height * 0.25f, -radius * 0.4f), radius * 0.5f, height * 0.5f, sand.Lerp(Rgba.White, 0.06f), 7)
            .Build();
        pile.AddComponent(new MeshRenderer { Mesh = mesh, Material = Material.Lit(Rgba.White) });

        // The mound's collider: the cone cut off a little below its tip, in twelve sides.
        Span<Vector3> hull = stackalloc Vector3[24];
        for (var k = 0; k < 12; k++)
        {
            var angle = k * MathF.Tau / 12f;
            var ring = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            hull[k] = ring * radius;
            hull[12 + k] = (ring * radius * 0.15f) + new Vector3(0f, height * 0.85f, 0f);
        }

        pile.AddComponent(new ConvexHullCollider()).SetPoints(hull);

        var scoop = scene.CreateObject(name + "Scoop", pile.Transform);
        scoop.Transform.LocalPosition = new Vector3(0f, height * 0.5f, 0f);
        scoop.AddComponent(new BoxCollider { Size = new Vector3(radius * 1.5f, height + 1.2f, radius * 1.5f), IsTrigger = true });
        return pile;
    }
}
