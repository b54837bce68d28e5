using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The truck bed the excavator drops rocks into: the machine holds still while each rock settles in the truck, and
/// the fourth rock completes the mission.
/// </summary>
public sealed class DL6 : Behaviour
{
    /// <summary>Rocks that complete the mission.</summary>
    public const int RocksNeeded = 4;

    /// <summary>Seconds from a drop to the rock lying in the truck.</summary>
    public const float OnObjectDelay = 5f;

    /// <summary>Seconds from the last drop to the mission's completion.</summary>
    public const float CompleteDelay = 8f;

    /// <summary>The rock models inside the truck, shown one per drop.</summary>
    public SceneObject[] dLuggage = [];

    /// <summary>The rock in the excavator's bucket.</summary>
    public SceneObject? truckLuggage;

    /// <summary>Drops made. Shared by the whole run; cleared at mission start and at completion.</summary>
    public static int count;

    private bool once;

    // The rock of the last drop is still in the bucket. Any body leaving the zone re-arms the drop, and the arm's
    // own colliders come and go over the bed while the bucket is tipped: without this the one rock still shown in
    // the bucket would count again.
    private bool dropping;

    /// <summary>A part of the excavator whose parent carries its physics body.</summary>
    public SceneObject? Excavator;

    /// <summary>The objective bar ticked once per rock.</summary>
    public FillbarConstruction? FillbarInstance;

    /// <summary>Arms the zone.</summary>
    protected override void Start() => once = false;

    /// <summary>A bucket holding a rock, tipped here, drops it: the machine stops while it settles.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!TagTest.Matches(other, "jeck") || truckLuggage is not { ActiveSelf: true } || !GameManagerScript.BucketRollingDown || once || dropping)
        {
            return;
        }

        SetExcavatorKinematic(true);
        Invoke(nameof(OnObject), OnObjectDelay);

        // The truck has taken the rock: the spill check must not count it spilt when the cab swings away tipped.
        ExcavatorTrigger.Loaded = false;
        once = true;
        dropping = true;
        count++;
        if (FillbarInstance is not null)
        {
            FillbarInstance.UpdateCount = true;
        }

        if (count == RocksNeeded)
        {
            Invoke(nameof(LvlComplete), CompleteDelay);
        }
    }

    /// <summary>Any body leaving re-arms the zone.</summary>
    protected override void OnTriggerExit(Collider other) => once = false;

    private void OnObject()
    {
        truckLuggage?.SetActive(false);
        var i = count - 1;
        if (i >= 0 && i < dLuggage.Length)
        {
            dLuggage[i].SetActive(true);
        }

        SetExcavatorKinematic(false);
        dropping = false;

        // The rock has left the bucket: tipping the empty bucket elsewhere spills nothing.
        FailedCheck.Lifted = false;
    }

    private void SetExcavatorKinematic(bool kinematic)
    {
        var body = Excavator?.Transform.Parent?.SceneObject.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = kinematic;
        }
    }

    private void LvlComplete()
    {
        Log.Info("Level Complete");
        GameManagerScript.Instance?.LevelCompleteFunc();
        count = 0;
    }
}
