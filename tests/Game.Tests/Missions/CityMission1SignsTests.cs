/*
 * Checks the signs and markers of the first city mission against the route the driver takes. Turns
 * lists a sign, its junction and the driver's heading, and the theory projects the sign's position
 * onto that heading to judge distance, side and facing. The last test checks that the mission's
 * art uses no transparent material.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Tests.Missions;

public sealed class CityMission1SignsTests
{
    private const float HighwayHalf = HighwayWidth * 0.5f;

    // Each turn of the route: the sign, the junction it announces, and the way the driver comes (x, z).
    public static TheoryData<string, float, float, float, float> Turns => new()
    {
        { "TurnSignHighway1", DepotRoadX, HighwayZ - HighwayHalf, 0f, 1f },
        { "TurnSignHighway2", DepotRoadX, HighwayZ - HighwayHalf, 0f, 1f },
        { "TurnSignSite1", SiteRoadX, HighwayZ, 1f, 0f },
        { "TurnSignSite2", SiteRoadX, HighwayZ, 1f, 0f },
        { "TurnSignLoading", SiteRoadX, SiteGate.Y, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void EveryTurn_HasASignAhead_OfIt_FacingTheDriver(string sign, float junctionX, float junctionZ, float headingX, float headingZ)
    {
        using var runtime = CityMission1SceneTests.LoadCity(level: 1, out _);
        var board = runtime.Scenes.FindObject(sign)!.Transform;
        var heading = new Vector3(headingX, 0f, headingZ);
        var junction = new Vector3(junctionX, 0f, junctionZ);

        // Positive when the driver meets the sign before the junction: heading along +z with the
        // junction at z = 100 and the board at z = 60 gives 40.
        var before = Vector3.Dot(junction - board.Position, heading);
        // For a heading of +z this is +x, for +x it is -z; the board must stand 2 to 12 units to
        // that side of the junction.
        var aside = Vector3.Cross(Vector3.UnitY, heading);
        Assert.InRange(before, 15f, 80f);
        Assert.InRange(Vector3.Dot(board.Position - junction, aside), 2f, 12f);
        // A value of -1 means squarely facing the driver; -0.9 allows a turn of about 25 degrees.
        Assert.True(Vector3.Dot(board.Forward, heading) < -0.9f, $"{sign} does not face the driver");
    }

    [Fact]
    public void MissionMarkers_AreOpaqueArt_NotTranslucentVolumes()
    {
        using var runtime = CityMission1SceneTests.LoadCity(level: 1, out _);
        var root = runtime.Scenes.FindObject("Level1")!;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);

        // Without this, an empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            Assert.False(renderer.Material.Transparent, $"{renderer.SceneObject.Name} is drawn see-through");
        }
    }
}
