using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// A barrier gate across a road: a red and white arm on a pivot at its left post, a clip player with the "Lift" and
/// "Drop" clips, and a trigger volume reaching along the road either side so the arm is up before a vehicle arrives.
/// The arm is only drawn: a closed gate is a signal, not a wall.
/// </summary>
public static class PropsBarrier
{
    /// <summary>Seconds the arm takes to lift or drop.</summary>
    public const float SwingSeconds = 1.2f;

    /// <summary>How far the arm lifts, in degrees.</summary>
    public const float OpenAngle = 80f;

    /// <summary>The clip that lifts the arm.</summary>
    public static AnimationClip Lift { get; } = Swing("Lift", 0f, OpenAngle);

    /// <summary>The clip that drops the arm.</summary>
    public static AnimationClip Drop { get; } = Swing("Drop", OpenAngle, 0f);

    /// <summary>
    /// Builds the gate at <paramref name="position"/> facing <paramref name="yaw"/> degrees (the way traffic drives
    /// through) across a road <paramref name="width"/> wide; its trigger reaches <paramref name="reach"/> metres
    /// along the road either side.
    /// </summary>
    public static SceneObject Build(Scene scene, Transform parent, string name, Vector3 position, float yaw, float width, float reach)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gate = scene.CreateObject(name, parent);
        gate.Transform.Position = position;
        gate.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        gate.AddComponent(new BoxCollider { Size = new Vector3(width + 2f, 4f, 2f * reach), Center = new Vector3(0f, 2f, 0f), IsTrigger = true });

        var pivot = scene.CreateObject("Arm", gate.Transform);
        pivot.Transform.LocalPosition = new Vector3(-width * 0.5f, 1.1f, 0f);
        var arm = scene.CreateObject("ArmLook", pivot.Transform);
        arm.AddComponent(new MeshRenderer { Mesh = BuildArm(width), Material = Material.Lit(Rgba.White) });

        var player = gate.AddComponent(new ClipPlayer());
        player.AddClip(Lift);
        player.AddClip(Drop);
        return gate;
    }

    // Turning about the road's direction (local z) lifts the arm's far end.
    private static AnimationClip Swing(string name, float from, float to)
    {
        var clip = new AnimationClip(name);
        clip.Add(new RotationTrack(
            "Arm",
            new Keyframe<Quaternion>(0f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, from * MathF.PI / 180f)),
            new Keyframe<Quaternion>(SwingSeconds, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, to * MathF.PI / 180f))));
        return clip;
    }

    private static Mesh BuildArm(float width)
    {
        var builder = new MeshBuilder();
        const int Stripes = 8;
        var stripe = width / Stripes;
        for (var i = 0; i < Stripes; i++)
        {
            builder.AddBox(new Vector3((i + 0.5f) * stripe, 0f, 0f), new Vector3(stripe, 0.18f, 0.12f), i % 2 == 0 ? MapPalette.Red : Rgba.White);
        }

        builder.AddBox(new Vector3(-0.3f, 0f, 0f), new Vector3(0.6f, 0.35f, 0.35f), MapPalette.Steel);
        return builder.Build();
    }
}
