/*
 * Builds the city map alone in a fixture scene and checks what the missions rely on: mesh sizes,
 * the collision layer, ground heights and the points that count as open country. The height test
 * compares a real ray cast with CityLayout.GroundHeight, so the built geometry and the layout's
 * formula are held to the same values.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Game.Missions;

namespace Groundbreak.Game.Tests.Missions;

public sealed class CityMapTests
{
    [Fact]
    public void Map_IsAFewMergedMeshes_EachSmallEnoughFor16BitIndices()
    {
        using var fixture = new MissionFixture((_, scene) => CityMap.Build(scene, scene.CreateObject("Environ")));
        var renderers = new List<MeshRenderer>();
        fixture.Runtime.Scenes.FindAll(renderers);

        Assert.InRange(renderers.Count, 4, 16);
        // 65,535 is the largest value a 16-bit index can hold.
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.VertexCount, 1, 65_535));
    }

    [Fact]
    public void EveryStaticSurface_LiesOnCatchLayer()
    {
        using var fixture = new MissionFixture((_, scene) => CityMap.Build(scene, scene.CreateObject("Environ")));
        var colliders = new List<Collider>();
        fixture.Runtime.Scenes.FindAll(colliders);

        // Assert.All passes on an empty list, so the count must be checked first for the two
        // checks below to mean anything.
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

        // The ray starts at height 30 and reaches down to -30, and its mask lets it hit the catch
        // layer alone.
        Assert.True(fixture.Runtime.Physics.Raycast(new Vector3(x, 30f, z), -Vector3.UnitY, 60f, out var hit, 1 << MapBuilder.CatchLayer));
        // Heights are compared to one decimal, so the 0.01 row also accepts a hit at 0.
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

}
