/*
 * Checks the built construction map: the size of its chunks, the layer of its colliders, flat
 * ground at chosen points, and mission starts that lie within its bounds. The first two tests
 * build the map in a MissionFixture, while the start test only reads the mission data and needs no
 * scene.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Game.Scenes.Levels;
using Groundbreak.Game.Scenes.Maps;

using Groundbreak.Game.Tests.Missions;

namespace Groundbreak.Game.Tests.Maps;

public sealed class ConstructionMapTests
{
    [Fact]
    public void Map_IsCutIntoChunksOfGround_AndStaticCatchSurfaces()
    {
        using var fixture = new MissionFixture((_, scene) => ConstructionMap.Build(scene, scene.CreateObject("Environ")), level: 1);
        var renderers = new List<MeshRenderer>();
        fixture.Runtime.Scenes.FindAll(renderers);
        var colliders = new List<Collider>();
        fixture.Runtime.Scenes.FindAll(colliders);

        // The lower bound shows that the map really is cut up, and the upper one keeps the number
        // of separate renderers in check.
        Assert.InRange(renderers.Count, 10, 600);
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.VertexCount, 1, 65_535));
        MapChunkAssert.EveryChunkIsSmall_SaveOneWidePerLook(renderers);
        Assert.All(colliders, c => Assert.Equal(MapBuilder.CatchLayer, c.SceneObject.Layer));
    }

    [Theory]
    [InlineData(-100f, -40f)]
    [InlineData(22f, -62f)]
    [InlineData(-20f, 70f)]
    public void WorkAreasAndRoads_LieOnFlatGround(float x, float z)
    {
        using var fixture = new MissionFixture((_, scene) => ConstructionMap.Build(scene, scene.CreateObject("Environ")), level: 1);
        fixture.Step();

        Assert.True(fixture.Runtime.Physics.Raycast(new Vector3(x, 30f, z), -Vector3.UnitY, 60f, out var hit, 1 << MapBuilder.CatchLayer));
        // Two decimals are compared here, so a bump of a centimetre already fails.
        Assert.Equal(0f, hit.Point.Y, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void EveryMissionStart_IsInsideTheMap(int level)
    {
        var (position, _, countdown) = ConstructionMissions.StartOf(level);
        // The map is a square centred on the origin, so one half size bounds both axes. The
        // start's height is not compared.
        Assert.InRange(position.X, -ConstructionLayout.HalfSize, ConstructionLayout.HalfSize);
        Assert.InRange(position.Z, -ConstructionLayout.HalfSize, ConstructionLayout.HalfSize);
        // Minutes times 60 plus seconds: each of these missions must give at least one minute.
        Assert.True(countdown.X * 60f + countdown.Y >= 60f);
    }
}
