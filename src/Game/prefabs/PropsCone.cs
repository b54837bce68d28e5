using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;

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
}
