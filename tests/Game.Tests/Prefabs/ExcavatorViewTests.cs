/*
 * Loads two city missions, gives the camera three seconds to settle into its chase view, then
 * casts rays from it to check that the excavator's cab hides neither the bucket nor the arm's
 * elbow.
 */
using System.Numerics;
using Groundbreak.Game.Play;
using Groundbreak.Game.Tests.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Prefabs;

[Collection(PlayStatics.Name)]
public sealed class ExcavatorViewTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void DefaultView_SeesTheBucket_PastTheCab(int mission)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, mission);
        play.StepSeconds(3f);
        var camera = VehicleRegistry.Of(play.Runtime).FollowCamera!;
        Assert.Equal(CameraView.Chase, camera.View);
        var excavator = play.LevelManager.Vehicles[1].Transform;
        var eye = camera.Transform.Position;

        // From the camera, the straight line to the bucket and to the arm's elbow must not meet the cab first.
        foreach (var part in new[] { "Bucket", "SubArm" })
        {
            var point = play.Object(part).Transform.Position;
            var toPart = point - eye;
            // The ray ends at the part's own distance, so nothing behind the part counts. No hit
            // passes, and so does a hit on any object not named "cockPit".
            if (play.Runtime.Physics.Raycast(eye, Vector3.Normalize(toPart), toPart.Length(), out var hit))
            {
                Assert.NotEqual("cockPit", hit.Collider.SceneObject.Name);
            }
        }

        // The dot product keeps only the sideways share of the offset; its sign is dropped because
        // either side will do.
        var side = Vector3.Dot(eye - excavator.Position, excavator.Right);
        Assert.True(MathF.Abs(side) > 2f, $"camera {side:F1} m off the excavator's centre line");
    }
}
