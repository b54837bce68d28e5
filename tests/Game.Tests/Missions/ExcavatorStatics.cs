using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>The excavator loop's shared flags, which outlive scenes: each test starts from a fresh app's values.</summary>
internal static class ExcavatorStatics
{
    public static void Clear()
    {
        GameManagerScript.BucketRollingUp = false;
        GameManagerScript.BucketRollingDown = false;
        GameManagerScript.Instance = null;
        GameManagerScript.checkBool = false;
        ExcavatorTrigger.Loaded = false;
        FailedCheck.Lifted = false;
        FailitOnce.CallFailed = false;
        StonesManager.StartAction = false;
        DL2.count = 0;
        DL6.count = 0;
        LoadingCheck.FillNow = false;
        LoadingCheck.LoadingComplete = false;
    }
}
