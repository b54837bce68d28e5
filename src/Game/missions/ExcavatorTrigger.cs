using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The scoop trigger inside a pile or round a single rock: a bucket curled in here fills, and the place to drop the
/// load is shown.
/// </summary>
public sealed class ExcavatorTrigger : Behaviour
{
    /// <summary>Seconds from the scoop to the camera switch.</summary>
    public const float CamSwitchDelay = 2f;

    /// <summary>The load model in the bucket.</summary>
    public SceneObject? craneLuggage;

    /// <summary>Where the load is to be dropped; shown once the bucket is filled.</summary>
    public SceneObject? destinationPoint;

    /// <summary>This trigger sits on a single rock (its parent), which vanishes when scooped.</summary>
    public bool IamRock;

    /// <summary>Switch the camera after scooping.</summary>
    public bool SwitchCam;

    /// <summary>How many times the change-camera action is pressed.</summary>
    public int SwitchCamBy;

    /// <summary>A load has been scooped and not yet dropped. Shared by the whole run.</summary>
    public static bool Loaded;

    /// <summary>A bucket curled in here while empty takes the load.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!TagTest.Matches(other, "jeck") || !GameManagerScript.BucketRollingUp || craneLuggage is null || craneLuggage.ActiveInHierarchy)
        {
            return;
        }

        craneLuggage.SetActive(true);
        if (IamRock)
        {
            Transform.Parent?.SceneObject.SetActive(false);
        }

        destinationPoint?.SetActive(true);
        if (SwitchCam)
        {
            Invoke(nameof(CamSwitch), CamSwitchDelay);
        }

        FailedCheck.Lifted = true;
        Loaded = true;
    }

    // Runs even when the rock this trigger sat on has gone: delayed calls outlive deactivation.
    private void CamSwitch()
    {
        for (var k = 0; k < SwitchCamBy; k++)
        {
            CameraManager.ChangeCamera(Runtime);
        }
    }
}
