/*
 * Checks the built city map through the engine's own queries: its mesh chunks, its colliders, the
 * ground height under chosen points and the places where missions start. Most tests build only the
 * map in a MissionFixture and then search the scene or cast rays straight down at the catch layer.
 * The truck test instead loads the whole first city mission and drives over a hump that it finds
 * by probing the ground.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Game.Scenes.Levels;
using Groundbreak.Game.Scenes.Maps;

using Groundbreak.Game.Tests.Missions;

namespace Groundbreak.Game.Tests.Maps;

public sealed class CityMapTests
{
    [Fact]
    public void Map_IsCutIntoChunksOfGround_EachSmallEnoughFor16BitIndices()
    {
        using var fixture = new MissionFixture((_, scene) => CityMap.Build(scene, scene.CreateObject("Environ")));
        var renderers = new List<MeshRenderer>();
        fixture.Runtime.Scenes.FindAll(renderers);

        Assert.InRange(renderers.Count, 20, 800);
        // A mesh with 16-bit indices can address no more than 65,535 vertices here, and the lower
        // bound of 1 rejects an empty chunk.
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.VertexCount, 1, 65_535));
        // Renderers are grouped by material; in each group one chunk may be named as wide, and the
        // others must fit in 48 * 3 = 144 m along x and z.
        MapChunkAssert.EveryChunkIsSmall_SaveOneWidePerLook(renderers);
    }

    [Fact]
    public void EveryStaticSurface_LiesOnCatchLayer()
    {
        using var fixture = new MissionFixture((_, scene) => CityMap.Build(scene, scene.CreateObject("Environ")));
        var colliders = new List<Collider>();
        fixture.Runtime.Scenes.FindAll(colliders);

        Assert.True(colliders.Count > 100);
        Assert.All(colliders, c => Assert.Equal(MapBuilder.CatchLayer, c.SceneObject.Layer));
        Assert.All(colliders, c => Assert.Null(c.AttachedRigidbody));
    }

    [Theory]
    [InlineData(-140f, -158f, 0f)]
    [InlineData(-140f, -80f, 0f)]
    [InlineData(50f, -80f, 0.01f)]
    [InlineData(130f, -40f, 0f)]
    [InlineData(60f, 0f, CityLayout.BedHeight)]
    [InlineData(152f, -10f, CityLayout.BedHeight)]
    [InlineData(44f, 10f, -0.6f)]
    public void GroundUnderPoint_IsWhereTheLayoutSays(float x, float z, float height)
    {
        using var fixture = new MissionFixture((_, scene) => CityMap.Build(scene, scene.CreateObject("Environ")));
        fixture.Step();

        // The ray falls from y = 30 to y = -30, and the shifted bit limits it to the catch layer.
        Assert.True(fixture.Runtime.Physics.Raycast(new Vector3(x, 30f, z), -Vector3.UnitY, 60f, out var hit, 1 << MapBuilder.CatchLayer));
        // Both heights are rounded to one decimal, so the row with 0.01 also accepts a hit at 0.
        Assert.Equal(height, hit.Point.Y, 1);
        Assert.Equal(CityLayout.GroundHeight(x, z), hit.Point.Y, 1);
    }

    [Fact]
    public void OpenCountryPoints_AreOffTheRoads()
    {
        Assert.False(CityMap.IsOpenCountry(CityLayout.DepotRoadX, -100f));
        Assert.False(CityMap.IsOpenCountry(0f, CityLayout.HighwayZ));
        Assert.False(CityMap.IsOpenCountry(60f, 100f));
        Assert.True(CityMap.IsOpenCountry(-180f, 160f));
    }


    [Fact]
    public void TruckAcrossRoughGround_RidesOverAHumpUpright()
    {
        using var runtime = CityMission1SceneTests.LoadCity(1, out _);
        var physics = runtime.Physics;

        // Find a hump in open country: ground that stands proud of the land.
        var hump = Vector3.Zero;
        // Vector3.Zero means that no hump is found yet. The break below leaves only the x loop, so
        // this condition has to end the z loop.
        for (var z = -200f; z < 200f && hump == Vector3.Zero; z += 1f)
        {
            for (var x = -200f; x < 200f; x += 1f)
            {
                // The points 25 m before and 15 m past the hump must be open country too, because
                // the truck starts 20 m before it and has to get more than 5 m past it.
                if (CityMap.IsOpenCountry(x, z) && CityMap.IsOpenCountry(x - 25f, z) && CityMap.IsOpenCountry(x + 15f, z)
                    && physics.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, 20f, out var hit, 1 << MapBuilder.CatchLayer) && hit.Point.Y > 0.15f && hit.Point.Y < 0.5f)
                {
                    hump = new Vector3(x, 0f, z);
                    break;
                }
            }
        }

        Assert.NotEqual(Vector3.Zero, hump);
        var truck = runtime.Scenes.FindObject("Truck")!;
        // Subtracting (20, -0.2, 0) puts the truck 20 m back along x and 0.2 m up; the 90 degree
        // yaw points it along +x, at the hump.
        truck.Transform.SetPositionAndRotation(hump - new Vector3(20f, -0.2f, 0f), Engine.Mathematics.MathEx.Euler(0f, 90f, 0f));
        // Half a second without throttle lets the truck settle before W is held for five seconds.
        runtime.RunFrames(30);
        runtime.Input.SetKey(Engine.Input.Key.W, true);
        runtime.RunFrames(60 * 5);

        Assert.True(truck.Transform.Position.X > hump.X + 5f, $"stuck at {truck.Transform.Position}");
        // An up vector with Y above 0.8 means the truck leans less than about 37 degrees.
        Assert.True(truck.Transform.Up.Y > 0.8f);
    }

    [Fact]
    public void EveryMissionStart_StandsOnOpenGround()
    {
        using var fixture = new MissionFixture((_, scene) => CityMap.Build(scene, scene.CreateObject("Environ")));
        fixture.Step();
        for (var level = 1; level <= 10; level++)
        {
            var (position, _, countdown) = CityMissions.StartOf(level);
            // The start itself and the four corners of a rectangle 4 m by 8 m around it.
            foreach (var offset in (ReadOnlySpan<Vector3>)[Vector3.Zero, new(2f, 0f, 4f), new(-2f, 0f, -4f), new(2f, 0f, -4f), new(-2f, 0f, 4f)])
            {
                var probe = position + offset;
                Assert.True(fixture.Runtime.Physics.Raycast(new Vector3(probe.X, 12f, probe.Z), -Vector3.UnitY, 20f, out var hit, 1 << MapBuilder.CatchLayer));
                // Only ground higher than the start by 5 cm or more fails; a hit below the start
                // passes.
                Assert.True(hit.Point.Y < position.Y + 0.05f, $"mission {level}: something stands at {probe} (hit at {hit.Point.Y})");
            }

            // X counts minutes and Y seconds, so (1, 30) would just reach the 90 second minimum.
            Assert.True((countdown.X * 60f) + countdown.Y >= 90f);
        }
    }
}
