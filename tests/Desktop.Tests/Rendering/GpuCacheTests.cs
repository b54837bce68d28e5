/*
 * Checks how many meshes and textures stay cached on the graphics card as scenes change and
 * objects leave the view. Both tests register small scenes, open a small window and step it past
 * the grace period before counting. The first expects the leftovers of replaced scenes to go, the
 * second expects an unseen object of the live scene to stay. VSync is off, so the hundreds of
 * frames need not wait for the display.
 */
using System.Numerics;
using Groundbreak.Engine;
using Groundbreak.Engine.Rendering;
using Camera = Groundbreak.Engine.Rendering.Camera;
using Material = Groundbreak.Engine.Rendering.Material;
using Mesh = Groundbreak.Engine.Rendering.Mesh;

namespace Groundbreak.Desktop.Tests.Rendering;

/// <summary>What scene loads leave on the graphics card.</summary>
[Collection(WindowCollection.Name)]
public sealed class GpuCacheTests
{
    // Long enough for the caches to let go of anything not drawn for their grace period.
    private const int GraceFrames = 500;

    [DisplayFact]
    public void SceneLoads_LeaveOnlyWhatTheLiveSceneDraws_EvenWhenTheNextSceneHasNoCamera()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });

        // Every build makes its own mesh and picture, as the mission maps do.
        runtime.Scenes.Register(-1, "Yard", scene =>
        {
            var camera = scene.CreateObject("Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent(new Camera());
            var dirt = TextureImage.Noise(16, Rgba.White, new Rgba(0.5f, 0.4f, 0.3f), seed: 1);
            // The picture looks the same in each build but is a new object, so reloads would pile
            // up cache entries if old ones were kept.
            scene.CreateObject("Ground").AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(4f, 4f, 1f), Rgba.White), Material = Material.Textured(dirt) });
        });
        runtime.Scenes.Register(-2, "Dark", _ => { });
        runtime.Scenes.LoadImmediately("Yard");
        using var host = WindowHost.Open(runtime, new WindowOptions { VSync = false, Width = 320, Height = 180 });
        for (var load = 0; load < 4; load++)
        {
            runtime.Scenes.LoadImmediately("Yard");
            // A few frames between loads let each build be drawn, so that there is something on
            // the card to release.
            Steps(host, 3);
        }

        Steps(host, GraceFrames);
        // One box and one noise picture are all that the live scene draws, whatever the four
        // reloads left behind.
        Assert.Equal((1, 1), (host.Scene.CachedMeshes, host.Scene.CachedTextures));

        runtime.Scenes.LoadImmediately("Dark");
        Steps(host, GraceFrames);
        // Nothing is drawn without a camera, yet the cache must still empty, so the clean-up
        // cannot depend on a camera's pass.
        Assert.Equal((0, 0), (host.Scene.CachedMeshes, host.Scene.CachedTextures));
    }

    [DisplayFact]
    public void LiveMesh_OutOfView_StaysOnTheCard_SoTurningRoundUploadsNothing()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        runtime.Scenes.Register(-1, "Turn", scene =>
        {
            var camera = scene.CreateObject("Camera");
            camera.AddComponent(new Camera());
            var ahead = scene.CreateObject("Ahead");
            ahead.Transform.Position = new Vector3(0f, 0f, 10f);
            ahead.AddComponent(new MeshRenderer { Mesh = Mesh.Box(Vector3.One, Rgba.White) });
            var behind = scene.CreateObject("Behind");
            behind.Transform.Position = new Vector3(0f, 0f, -10f);
            behind.AddComponent(new MeshRenderer { Mesh = Mesh.Box(Vector3.One, Rgba.White) });
        });
        runtime.Scenes.LoadImmediately("Turn");
        using var host = WindowHost.Open(runtime, new WindowOptions { VSync = false, Width = 320, Height = 180 });
        var camera = runtime.Scenes.FindObject("Camera")!.Transform;

        // Both are drawn once, then the one behind stays out of view for longer than the grace period.
        camera.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Half a turn about Y points the camera along negative Z, at the box behind, so that box
        // is uploaded too.
        Steps(host, 3);
        camera.Rotation = System.Numerics.Quaternion.Identity;
        Steps(host, GraceFrames);

        // One drawn mesh proves that the box behind really is out of view; two cached meshes prove
        // that it was kept all the same.
        Assert.Equal(1, host.Scene.DrawnMeshes);
        Assert.Equal(2, host.Scene.CachedMeshes);
    }

    private static void Steps(WindowHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }
    }
}
