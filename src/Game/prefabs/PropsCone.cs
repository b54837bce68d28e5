using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Prefabs;

/// <summary>A traffic cone: orange, a white band, a square foot. Drawn only; the volume that clears it is the mission's.</summary>
public static class PropsCone
{
    private static Mesh? mesh;

    /// <summary>The cone's mesh, shared by every cone.</summary>
    public static Mesh Mesh => mesh ??= new MeshBuilder()
        .AddBox(new Vector3(0f, 0.025f, 0f), new Vector3(0.42f, 0.05f, 0.42f), MapPalette.Red.Lerp(Rgba.Black, 0.35f))
        .AddCone(new Vector3(0f, 0.39f, 0f), 0.16f, 0.68f, MapPalette.Red, 10)
        .AddCylinder(new Vector3(0f, 0.45f, 0f), 0.105f, 0.12f, Rgba.White, 10)
        .Build();

    /// <summary>Places a cone at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Scene scene, Transform parent, Vector3 position, string name = "Cone")
    {
        ArgumentNullException.ThrowIfNull(scene);
        var cone = scene.CreateObject(name, parent);
        cone.Transform.LocalPosition = position;
        var renderer = cone.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh;
        renderer.Material = Material.Lit(Rgba.White);
        return cone;
    }

    /// <summary>
    /// A row of <paramref name="count"/> cones <paramref name="spacing"/> apart across the facing
    /// <paramref name="yaw"/>, drawn as one mesh on an object whose trigger volume reaches
    /// <paramref name="volumeDepth"/> metres either side of the row, so a script on it can clear the row before
    /// anyone touches a cone.
    /// </summary>
    public static SceneObject Row(Scene scene, Transform parent, string name, Vector3 center, float yaw, int count, float spacing, float volumeDepth, float? volumeWidth = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        var row = scene.CreateObject(name, parent);
        row.Transform.Position = center;
        row.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var builder = new MeshBuilder();
        var first = -(count - 1) * spacing * 0.5f;
        for (var i = 0; i < count; i++)
        {
            builder.AddMesh(Mesh, Matrix4x4.CreateTranslation(first + (i * spacing), 0f, 0f));
        }

        row.AddComponent(new MeshRenderer { Mesh = builder.Build(), Material = Material.Lit(Rgba.White) });
        var width = volumeWidth ?? ((count * spacing) + 2f);
        row.AddComponent(new BoxCollider { Size = new Vector3(width, 3f, 2f * volumeDepth), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        return row;
    }
}
