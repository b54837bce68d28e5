using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Rendering;

/// <summary>
/// A viewpoint looking along its object's forward (+z) axis with +x on the right and +y up. The live camera with
/// the highest <see cref="Depth"/> draws; scripts move its object to steer it.
/// </summary>
public class Camera : Component
{
    private float fieldOfView = 60f;
    private float near = 0.1f;
    private float far = 1000f;

    /// <summary>Vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Nearest distance drawn, in metres.</summary>
    public float Near
    {
        get => near;
        set => near = MathF.Max(0.001f, value);
    }

    /// <summary>Farthest distance drawn, in metres (the quality level's draw distance may cut it shorter).</summary>
    public float Far
    {
        get => far;
        set => far = MathF.Max(near + 0.01f, value);
    }

    /// <summary>The sky colour behind everything (and the colour of the distance fog); null for the default sky.</summary>
    public Rgba? Background { get; set; }

    /// <summary>Which camera wins when several are live: the highest depth draws.</summary>
    public int Depth { get; set; }

    /// <summary>The sky colour used when <see cref="Background"/> is null: a light summer blue.</summary>
    public static Rgba DefaultSky { get; } = new(0.62f, 0.78f, 0.92f);

    internal long EnableOrder { get; set; }

    /// <summary>
    /// The world-to-view matrix (row vectors, as System.Numerics multiplies): view space has x right, y up and z
    /// forward, from the camera's drawn pose.
    /// </summary>
    public Matrix4x4 ViewMatrix()
    {
        var world = Runtime.Physics.GetRenderMatrix(Transform);
        return ViewFrom(world);
    }

    /// <summary>
    /// Where a world point lands in a window of the given size: x and y in pixels from the top left, z its distance
    /// in front of the camera (negative behind it, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        var view = Vector3.Transform(world, ViewMatrix());
        if (view.Z <= 1e-5f)
        {
            return new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, view.Z);
        }

        var tan = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        var aspect = screenWidth / (float)Math.Max(1, screenHeight);
        var ndcX = view.X / (view.Z * tan * aspect);
        var ndcY = view.Y / (view.Z * tan);
        return new Vector3((ndcX + 1f) * 0.5f * screenWidth, (1f - ndcY) * 0.5f * screenHeight, view.Z);
    }

    /// <summary>The world-to-view matrix of a camera drawn with <paramref name="world"/> (scale ignored).</summary>
    public static Matrix4x4 ViewFrom(in Matrix4x4 world)
    {
        var right = Vector3.Normalize(new Vector3(world.M11, world.M12, world.M13));
        var up = Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23));
        var forward = Vector3.Normalize(new Vector3(world.M31, world.M32, world.M33));
        var position = new Vector3(world.M41, world.M42, world.M43);
        return new Matrix4x4(
            right.X, up.X, forward.X, 0f,
            right.Y, up.Y, forward.Y, 0f,
            right.Z, up.Z, forward.Z, 0f,
            -Vector3.Dot(right, position), -Vector3.Dot(up, position), -Vector3.Dot(forward, position), 1f);
    }

    internal override void EngineEnable() => RenderWorld.Of(Runtime).Add(this);

    internal override void EngineDisable() => RenderWorld.Of(Runtime).Remove(this);
}
