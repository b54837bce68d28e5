/*
 * Draws one wall in a real window three times and reads the centre pixel of each saved frame.
 * Between frames the same mesh object is recoloured in place and then given larger arrays, so a
 * renderer that kept its first upload would still show red. The steps build on each other: each
 * edit starts from the mesh as the previous one left it.
 */
using System.Numerics;
using Groundbreak.Engine;
using Groundbreak.Engine.Rendering;
using Raylib_cs;
using Camera = Groundbreak.Engine.Rendering.Camera;
using Material = Groundbreak.Engine.Rendering.Material;
using Mesh = Groundbreak.Engine.Rendering.Mesh;

namespace Groundbreak.Desktop.Tests.Rendering;

/// <summary>A mesh edited after its first upload shows its new state in the next frame.</summary>
[Collection(WindowCollection.Name)]
public sealed class MeshUploadTests
{
    [DisplayFact]
    public void EditedMesh_IsDrawnAfresh_WhetherItKeepsItsSizeOrNot()
    {
        var wall = Mesh.Box(new Vector3(40f, 40f, 1f), new Rgba(1f, 0f, 0f));
        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        runtime.Scenes.Register(-1, "Wall", scene =>
        {
            var camera = scene.CreateObject("Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent(new Camera());
            scene.CreateObject("Wall").AddComponent(new MeshRenderer { Mesh = wall, Material = Material.Glowing(Rgba.White) });
        });
        runtime.Scenes.LoadImmediately("Wall");
        using var host = WindowHost.Open(runtime, new WindowOptions());

        Assert.Equal(new Color(255, 0, 0, 255), CentreAfterFrame(host));

        // Writing into the array does not go through the mesh, so MarkChanged has to follow it.
        Array.Fill(wall.Colors, new Rgba(0f, 0f, 1f));
        wall.MarkChanged();
        Assert.Equal(new Color(0, 0, 255, 255), CentreAfterFrame(host));

        // The green box spans z -2.25 to -1.75, between the camera at -10 and the wall's face at
        // -0.5, so it hides the blue.
        var bigger = new MeshBuilder().AddMesh(wall, Matrix4x4.Identity).AddBox(new Vector3(0f, 0f, -2f), new Vector3(40f, 40f, 0.5f), new Rgba(0f, 1f, 0f)).Build();
        wall.SetData(bigger.Positions, bigger.Normals, bigger.Colors, bigger.Indices, bigger.TexCoords);
        Assert.Equal(new Color(0, 255, 0, 255), CentreAfterFrame(host));
    }

    /// <summary>
    /// Draws one frame unsaved, then saves the next and reads its middle pixel; both come after the
    /// caller's edit.
    /// </summary>
    private static unsafe Color CentreAfterFrame(WindowHost host)
    {
        host.Step(1f / 60f);
        var path = Path.Combine(Path.GetTempPath(), "groundbreak-render-test", "wall.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        host.Step(1f / 60f, path);
        var image = Raylib.LoadImage(path);
        try
        {
            return Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
