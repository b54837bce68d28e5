using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// The river-sand livery's chrome hub trims: one on the outside of each wheel, turning with its tyre. They ride on
/// the truck's body and show only while the mission that put them there runs.
/// </summary>
public static class HubCaps
{
    /// <summary>Puts the trims on <paramref name="truck"/>, shown while <paramref name="missionRoot"/> is active.</summary>
    public static void Build(Scene scene, SceneObject missionRoot, SceneObject truck)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(truck);
        var trims = scene.CreateObject("HubCaps", truck.Transform);
        var mesh = Mesh();
        for (var i = 0; i < truck.Transform.ChildCount; i++)
        {
            var wheel = truck.Transform.GetChild(i);
            if (!wheel.SceneObject.Name.StartsWith("Wheel", StringComparison.Ordinal))
            {
                continue;
            }

            var outward = MathF.Sign(wheel.LocalPosition.X);
            var cap = scene.CreateObject(wheel.SceneObject.Name + "Cap", trims.Transform);
            cap.Transform.LocalPosition = wheel.LocalPosition + new Vector3(outward * 0.25f, 0f, 0f);
            cap.Transform.LocalScale = new Vector3(outward, 1f, 1f);
            cap.AddComponent(new MeshRenderer { Mesh = mesh, Material = Material.Lit(Rgba.White) });
            cap.AddComponent(new TyreRotation { Tyre = wheel.SceneObject });
        }

        trims.SetActive(false);
        missionRoot.AddComponent(new ShowWhileActive { Target = trims });
    }

    // A domed disc with five spokes, facing +x (outward on the right-hand side; mirrored on the left).
    private static Mesh Mesh()
    {
        var face = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var b = new MeshBuilder()
            .AddCylinder(Vector3.Zero, 0.3f, 0.04f, VehicleParts.Chrome, 12, face)
            .AddCylinder(new Vector3(0.03f, 0f, 0f), 0.1f, 0.06f, VehicleParts.Steel, 8, face);
        for (var k = 0; k < 5; k++)
        {
            var angle = k * MathF.Tau / 5f;
            var tip = new Vector3(0.03f, MathF.Sin(angle) * 0.27f, MathF.Cos(angle) * 0.27f);
            b.AddBeam(new Vector3(0.03f, 0f, 0f), tip, new Vector2(0.05f, 0.02f), VehicleParts.Iron);
        }

        return b.Build();
    }
}
