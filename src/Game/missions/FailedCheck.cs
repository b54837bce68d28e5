using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The bucket spill check: a load tipped out of the bucket anywhere but a safe volume (tagged "FailedCheck") loses
/// the mission a few seconds later.
/// </summary>
public sealed class FailedCheck : Behaviour
{
    /// <summary>Seconds from the spill to the loss.</summary>
    public const float FailDelay = 3.5f;

    /// <summary>The local rotation's y at which the bucket counts as tipped out (about 106° about its hinge).</summary>
    public const float TippedY = 0.8f;

    /// <summary>The bucket whose tilt is watched.</summary>
    public Transform? Bucket;

    /// <summary>Missions in which the bucket carries sand.</summary>
    public int[] SandLiftingLevels = [];

    /// <summary>Missions in which the bucket carries rock.</summary>
    public int[] RockLiftingLevels = [];

    /// <summary>Missions in which the bucket carries bricks.</summary>
    public int[] BrickLiftingLevels = [];

    /// <summary>The spill shown for sand.</summary>
    public SceneObject? SandStorm;

    /// <summary>The spill shown for rock.</summary>
    public SceneObject? RocksStorm;

    /// <summary>The spill shown for bricks.</summary>
    public SceneObject? BricksStorm;

    /// <summary>This mission lifts a load at all.</summary>
    public bool IsObjectLiftingLevel;

    /// <summary>This mission lifts sand.</summary>
    public bool IsSandLiftingLevel;

    /// <summary>This mission lifts rock.</summary>
    public bool IsRockLiftingLevel;

    /// <summary>This mission lifts bricks.</summary>
    public bool IsBrickLiftingLevel;

    /// <summary>The bucket is in a safe volume.</summary>
    public bool Dont;

    /// <summary>The loss has been scheduled.</summary>
    public bool CalledOnce;

    /// <summary>A load is in the bucket. Shared by the whole run; set by the scoop, cleared where the load is taken.</summary>
    public static bool Lifted;

    /// <summary>Learns which kinds of load this mission lifts; kinds are only ever added.</summary>
    protected override void Start()
    {
        var level = Prefs.GetInt(PrefKeys.Level, 1);
        Mark(SandLiftingLevels, level, ref IsSandLiftingLevel, "Sand Lifting");
        Mark(RockLiftingLevels, level, ref IsRockLiftingLevel, "Rock Lifting");
        Mark(BrickLiftingLevels, level, ref IsBrickLiftingLevel, "Brick Lifting");
    }

    /// <summary>A loaded bucket tipped out away from every safe volume spills.</summary>
    protected override void Update()
    {
        // A drop the truck or the pit has already taken (it cleared Loaded) leaves nothing to spill, though the
        // bucket still shows its load pouring out for a few seconds before Lifted is cleared.
        if (!IsObjectLiftingLevel || !Lifted || !ExcavatorTrigger.Loaded || Dont || CalledOnce || !GameManagerScript.BucketRollingDown)
        {
            return;
        }

        if (Bucket is null || Bucket.LocalRotation.Y < TippedY)
        {
            return;
        }

        var spill = IsSandLiftingLevel ? SandStorm : IsRockLiftingLevel ? RocksStorm : IsBrickLiftingLevel ? BricksStorm : null;
        spill?.SetActive(true);
        Invoke(nameof(CallingFail), FailDelay);
        CalledOnce = true;
    }

    /// <summary>Inside a safe volume the load may be tipped.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Tag == "FailedCheck")
        {
            Dont = true;
        }
    }

    /// <summary>Any contact ending clears the flag; a safe volume still touched sets it again on the next step.</summary>
    protected override void OnTriggerExit(Collider other) => Dont = false;

    private void Mark(int[] levels, int level, ref bool kind, string text)
    {
        foreach (var entry in levels)
        {
            if (entry != level)
            {
                continue;
            }

            IsObjectLiftingLevel = true;
            kind = true;
            Log.Info(text);
        }
    }

    private void CallingFail()
    {
        Log.Info("Failed");
        GameManagerScript.Instance?.GameOverFunc(LossCause.LoadSpilled);
    }
}
