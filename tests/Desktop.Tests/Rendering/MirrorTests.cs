using System.Numerics;
using Groundbreak.Desktop.Rendering;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Rendering;
using Raylib_cs;

namespace Groundbreak.Desktop.Tests.Rendering;

public sealed class MirrorTests
{
    [Fact]
    public void WorldMatrix_PutsAMeshVertexWhereTheGameSaysItIs_Mirrored()
    {
        var engineWorld = Matrix4x4.CreateScale(1f, 2f, 0.5f) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(20f, 65f, -10f)) * Matrix4x4.CreateTranslation(3f, 1f, -7f);
        var local = new Vector3(0.4f, -1.2f, 2f);

        // Raylib multiplies column vectors: the row-vector product with the transpose is the same sum.
        var drawn = Vector4.Transform(new Vector4(local, 1f), Matrix4x4.Transpose(Mirror.World(engineWorld)));

        var expected = Mirror.Point(Vector3.Transform(local, engineWorld));
        Assert.True(Vector3.Distance(expected, new Vector3(drawn.X, drawn.Y, drawn.Z)) < 1e-4f, $"expected {expected}, drawn {drawn}");
    }

    [Fact]
    public void UploadedTriangles_AreFrontFacing_InRaylibsSpace()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1f, 2f, 3f), Rgba.White).AddWedge(new Vector3(3f, 0f, 0f), Vector3.One, Rgba.White).Build();

        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = Mirror.Point(mesh.Positions[mesh.Indices[GpuMeshCache.SourceCorner(t * 3)]]);
            var b = Mirror.Point(mesh.Positions[mesh.Indices[GpuMeshCache.SourceCorner((t * 3) + 1)]]);
            var c = Mirror.Point(mesh.Positions[mesh.Indices[GpuMeshCache.SourceCorner((t * 3) + 2)]]);
            var outward = Mirror.Point(mesh.Normals[mesh.Indices[t * 3]]);

            // OpenGL culls triangles that are clockwise from where they are seen: the front must wind anticlockwise
            // in its right-handed space, so its cross product points out of the surface.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0f, $"triangle {t} would be culled from outside");
        }
    }

    [Fact]
    public void Camera_SeesTheGamesRightOnTheRightOfTheScreen()
    {
        var cameraWorld = Matrix4x4.CreateFromQuaternion(MathEx.Euler(10f, 30f, 0f)) * Matrix4x4.CreateTranslation(5f, 2f, -4f);
        var camera = Mirror.Camera(cameraWorld, 60f);
        var rightOfCamera = Vector3.Transform(new Vector3(2f, 0f, 10f), cameraWorld);

        var view = Raymath.MatrixLookAt(camera.Position, camera.Target, camera.Up);
        var seen = Vector4.Transform(new Vector4(Mirror.Point(rightOfCamera), 1f), Matrix4x4.Transpose(view));

        // Raylib's view space has x to the right of the screen and looks down -z.
        Assert.True(seen.X > 1.9f && seen.X < 2.1f, $"seen at x {seen.X}");
        Assert.True(seen.Z < -9.9f && seen.Z > -10.1f, $"seen at depth {seen.Z}");
    }
}
