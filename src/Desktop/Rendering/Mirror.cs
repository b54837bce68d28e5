using System.Numerics;
using Groundbreak.Engine.Rendering;
using Raylib_cs;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The one place the game's left-handed space (x right, y up, z forward) meets Raylib's right-handed one: x is
/// mirrored on the way in, so the picture comes out the right way round.
/// </summary>
internal static class Mirror
{
    /// <summary>Mirrors x: applied after an engine world matrix it gives the matrix Raylib draws with.</summary>
    public static readonly Matrix4x4 X = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>A point or direction of the game in Raylib's space.</summary>
    public static Vector3 Point(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    /// <summary>
    /// The matrix Raylib's mesh drawing wants for an engine world matrix: mirrored, and transposed because Raylib
    /// reads matrices column by column where System.Numerics writes row vectors.
    /// </summary>
    public static Matrix4x4 World(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(engineWorld * X);

    /// <summary>Raylib's camera for a game camera drawn with <paramref name="cameraWorld"/> (scale ignored).</summary>
    public static Camera3D Camera(in Matrix4x4 cameraWorld, float fieldOfView)
    {
        var eye = new Vector3(cameraWorld.M41, cameraWorld.M42, cameraWorld.M43);
        var forward = Vector3.Normalize(new Vector3(cameraWorld.M31, cameraWorld.M32, cameraWorld.M33));
        var up = Vector3.Normalize(new Vector3(cameraWorld.M21, cameraWorld.M22, cameraWorld.M23));
        return new Camera3D
        {
            Position = Point(eye),
            Target = Point(eye + forward),
            Up = Point(up),
            FovY = fieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>A game colour as Raylib's byte colour.</summary>
    public static Color Color(Rgba color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Color(r, g, b, a);
    }

    /// <summary>A game colour with its alpha scaled.</summary>
    public static Color Color(Rgba color, float alphaScale) => Color(color with { A = color.A * alphaScale });
}
