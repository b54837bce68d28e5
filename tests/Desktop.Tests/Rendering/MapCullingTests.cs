using System.Numerics;
using Groundbreak.Desktop.Rendering;
using Groundbreak.Engine;
using Groundbreak.Engine.Rendering;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Desktop.Tests.Rendering;

/// <summary>Which chunks of the city map a camera keeps: headless, with the renderer's own view volume.</summary>
public sealed class MapCullingTests
{
    private const float Reach = 300f * 0.98f;
    private static readonly Vector3 Eye = new(-140f, 3f, -150f);

    [Fact]
    public void Camera_KeepsTheChunksAheadWithinReach_AndDropsTheRest()
    {
        var chunks = CityChunks();
        var frustum = new ViewFrustum();
        frustum.Set(Matrix4x4.CreateTranslation(Eye), 60f, 16f / 9f, 0.1f, 300f, Reach);

        var kept = chunks.Where(b => frustum.MayShow(b.Center, b.Radius)).ToList();

        // Behind the eye (the camera looks along +z) and past the fog: never drawn.
        Assert.DoesNotContain(kept, b => b.Max.Z < Eye.Z - 1f);
        Assert.DoesNotContain(kept, b => Vector3.Distance(b.Center, Eye) - b.Radius > Reach);

        // Straight ahead, close by: always drawn (the road the truck stands on, the depot beside it).
        var ahead = Eye + new Vector3(0f, -3f, 20f);
        Assert.Contains(kept, b => Contains(b, ahead));

        Assert.True(kept.Count < chunks.Count / 2, $"kept {kept.Count} of {chunks.Count} chunks");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 0f)]
    [InlineData(270f, 0f)]
    [InlineData(45f, 8f)]
    [InlineData(200f, -5f)]
    public void EveryChunkTheEyeCanSee_IsKept_WhicheverWayItLooks(float yawDegrees, float pitchDegrees)
    {
        // From the middle of the map, with chunks on every side; a positive pitch looks down.
        var eye = new Vector3(0f, 3f, -40f);
        var chunks = CityChunks();
        var turn = Matrix4x4.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, pitchDegrees * MathF.PI / 180f, 0f);
        var world = turn * Matrix4x4.CreateTranslation(eye);
        var forward = Vector3.Normalize(new Vector3(world.M31, world.M32, world.M33));
        var frustum = new ViewFrustum();
        frustum.Set(world, 60f, 16f / 9f, 0.1f, 300f, Reach);

        // A chunk whose centre lies well inside the view (within 15° of the line of sight) and within reach must show.
        var checkedChunks = 0;
        foreach (var b in chunks)
        {
            var toCenter = b.Center - eye;
            var along = Vector3.Dot(toCenter, forward);
            var off = (toCenter - (forward * along)).Length();
            if (along > 1f && toCenter.Length() < Reach && off < along * 0.26f)
            {
                checkedChunks++;
                Assert.True(frustum.MayShow(b.Center, b.Radius), $"the chunk at {b.Center} in plain view was dropped");
            }
        }

        Assert.True(checkedChunks > 0, "no chunk lay in plain view: the case shows nothing");
    }

    [Fact]
    public void ShadowBox_HoldsWhatCastsIntoTheMap_AndNothingFarOff()
    {
        // The sun straight overhead over a 70 m square round the origin (Raylib's space).
        var (_, _, box) = ShadowMap.LightMatrices(Vector3.Zero, -Vector3.UnitY, 70f, 2048);

        Assert.True(box.MayHold(Vector3.Zero, 1f));
        Assert.True(box.MayHold(new Vector3(36f, 0f, 0f), 2f));
        Assert.True(box.MayHold(new Vector3(0f, 20f, -34f), 0.5f));
        Assert.False(box.MayHold(new Vector3(100f, 0f, 0f), 5f));
        Assert.False(box.MayHold(new Vector3(0f, 0f, -60f), 10f));
    }

    private static bool Contains(Bounds b, Vector3 p) =>
        p.X >= b.Min.X && p.X <= b.Max.X && p.Z >= b.Min.Z && p.Z <= b.Max.Z;

    private static List<Bounds> CityChunks()
    {
        using var runtime = new EngineRuntime();
        runtime.Scenes.Register(0, "Map", scene => CityMap.Build(scene, scene.CreateObject("Environ")));
        runtime.Scenes.LoadImmediately(0);
        var renderers = new List<MeshRenderer>();
        runtime.Scenes.FindAll(renderers);
        return [.. renderers.Select(r => r.Mesh!.Bounds.Transformed(runtime.Physics.GetRenderMatrix(r.Transform)))];
    }
}
