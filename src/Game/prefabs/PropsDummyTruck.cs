using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;

namespace Groundbreak.Game.Prefabs;

/// <summary>A parked dump truck that never moves: the truck's look in one mesh and one static box, no scripts.</summary>
public static class PropsDummyTruck
{
    private static Mesh? mesh;

    /// <summary>The parked truck's mesh: cab at +z, bed at -z, six wheels.</summary>
    public static Mesh Mesh => mesh ??= BuildMesh();

    /// <summary>Places a parked truck at <paramref name="position"/> facing <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Build(Scene scene, Transform parent, Vector3 position, float yaw, string name = "DummyTruck")
    {
        ArgumentNullException.ThrowIfNull(scene);
        var truck = scene.CreateObject(name, parent);
        truck.Transform.Position = position;
        truck.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        truck.AddComponent(new MeshRenderer { Mesh = Mesh, Material = Material.Lit(Rgba.White) });
        truck.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 3.2f, 8f), Center = new Vector3(0f, 1.7f, 0f) });
        return truck;
    }

    private static Mesh BuildMesh()
    {
        var tyre = Rgba.FromHex("#262626");
        var builder = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.95f, 0f), new Vector3(2.3f, 0.5f, 7.6f), MapPalette.Steel.Lerp(Rgba.Black, 0.4f))
            .AddBox(new Vector3(0f, 2.05f, 2.75f), new Vector3(2.5f, 1.9f, 1.9f), MapPalette.Yellow)
            .AddBox(new Vector3(0f, 2.45f, 3.72f), new Vector3(2.2f, 0.8f, 0.06f), MapPalette.Window)
            .AddBox(new Vector3(0f, 1.35f, 3.72f), new Vector3(2.3f, 0.3f, 0.1f), MapPalette.Steel)
            .AddBox(new Vector3(0f, 1.5f, -0.95f), new Vector3(2.5f, 0.2f, 5.1f), MapPalette.Yellow.Lerp(MapPalette.Red, 0.25f))
            .AddBox(new Vector3(-1.2f, 2.2f, -0.95f), new Vector3(0.12f, 1.3f, 5.1f), MapPalette.Yellow.Lerp(MapPalette.Red, 0.25f))
            .AddBox(new Vector3(1.2f, 2.2f, -0.95f), new Vector3(0.12f, 1.3f, 5.1f), MapPalette.Yellow.Lerp(MapPalette.Red, 0.25f))
            .AddBox(new Vector3(0f, 2.2f, -3.45f), new Vector3(2.5f, 1.3f, 0.12f), MapPalette.Yellow.Lerp(MapPalette.Red, 0.25f))
            .AddBox(new Vector3(0f, 2.35f, 1.6f), new Vector3(2.5f, 1.6f, 0.12f), MapPalette.Yellow.Lerp(MapPalette.Red, 0.25f));
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        foreach (var z in (ReadOnlySpan<float>)[2.7f, -1.2f, -2.6f])
        {
            builder.AddCylinder(new Vector3(-1.15f, 0.55f, z), 0.55f, 0.45f, tyre, 12, axle);
            builder.AddCylinder(new Vector3(1.15f, 0.55f, z), 0.55f, 0.45f, tyre, 12, axle);
        }

        return builder.Build();
    }
}
