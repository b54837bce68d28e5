using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// A parked dump truck that never moves: the real truck's look baked into one mesh, with one static box and no
/// scripts, so the truck left standing at a hand-over looks like the one the player drove in.
/// </summary>
public static class PropsDummyTruck
{
    private static Mesh? mesh;

    /// <summary>
    /// Places a parked truck at <paramref name="position"/> facing <paramref name="yaw"/> degrees; without
    /// <paramref name="solid"/> it gets no collider, for a caller that gives it a shape of its own.
    /// </summary>
    public static SceneObject Build(Scene scene, Transform parent, Vector3 position, float yaw, string name = "DummyTruck", bool solid = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var truck = scene.CreateObject(name, parent);
        truck.Transform.Position = position;
        truck.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        truck.AddComponent(new MeshRenderer { Mesh = mesh ??= BakeTruckLook(scene, parent), Material = Material.Lit(Rgba.White) });
        if (solid)
        {
            truck.AddComponent(new BoxCollider { Size = new Vector3(2.5f, 2.6f, 7.3f), Center = new Vector3(0f, 1.6f, 0f) });
        }

        return truck;
    }

    /// <summary>One mesh of every part <paramref name="vehicle"/> draws, in the vehicle's own space, each tinted by its material.</summary>
    public static Mesh Bake(SceneObject vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var renderers = new List<MeshRenderer>();
        vehicle.GetComponentsInChildren(renderers, includeInactive: true);
        Matrix4x4.Invert(vehicle.Transform.LocalToWorldMatrix, out var toVehicle);
        var builder = new MeshBuilder();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is { } part)
            {
                builder.AddMesh(Tinted(part, renderer.Material.Color), renderer.Transform.LocalToWorldMatrix * toVehicle);
            }
        }

        return builder.Build();
    }

    // A truck built only to be copied: switched off before anything in it wakes, then thrown away.
    private static Mesh BakeTruckLook(Scene scene, Transform parent)
    {
        var source = TruckPrefab.Build(scene, parent);
        source.SetActive(false);
        var baked = Bake(source);
        source.Destroy();
        return baked;
    }

    private static Mesh Tinted(Mesh part, Rgba tint)
    {
        var colors = new Rgba[part.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            var c = part.Colors[i];
            colors[i] = new Rgba(c.R * tint.R, c.G * tint.G, c.B * tint.B);
        }

        return new Mesh(part.Positions, part.Normals, colors, part.Indices, part.TexCoords);
    }
}
