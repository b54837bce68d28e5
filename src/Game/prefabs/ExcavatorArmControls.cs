using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.TouchControls;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// Works the excavator's joints from the touch keys outside a mission (the proving ground), the way the play
/// controller does in one: each held key turns its joint towards its end stop, closing the fraction Δt of the
/// remaining angle per frame. It keeps no mission state and reports nothing.
/// </summary>
public sealed class ExcavatorArmControls : Behaviour
{
    private static readonly Quaternion CabRight = MathEx.Euler(-90f, 25f, 0f);
    private static readonly Quaternion CabLeft = MathEx.Euler(-90f, -25f, 0f);
    private static readonly Quaternion ArmRaised = MathEx.Euler(-30f, 0f, 90f);
    private static readonly Quaternion ArmLowered = MathEx.Euler(ExcavatorPrefab.ArmPitRest);
    private static readonly Quaternion SubArmOut = MathEx.Euler(0f, 55f, 0f);
    private static readonly Quaternion SubArmIn = MathEx.Euler(ExcavatorPrefab.SubArmRest);
    private static readonly Quaternion BucketCurled = MathEx.Euler(ExcavatorPrefab.BucketRest);
    private static readonly Quaternion BucketTipped = MathEx.Euler(0f, 115f, 0f);
    private TouchInput? touch;
    private Transform? cab;
    private Transform? arm;
    private Transform? pipes;
    private Transform? stick;
    private Transform? bucket;

    /// <summary>The excavator whose joints it works.</summary>
    public SceneObject? Excavator { get; set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        touch = TouchInput.Of(Runtime);
        var root = Excavator?.Transform;
        cab = root?.Find("cockPit");
        arm = cab?.Find("ArmPit");
        pipes = cab?.Find("ArmPitPipes");
        stick = arm?.Find("SubArm");
        bucket = stick?.Find("Bucket");
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (touch is null)
        {
            return;
        }

        var t = Runtime.Time.DeltaTime;
        Work(TouchKeyCode.CabRight, cab, null, CabRight, t);
        Work(TouchKeyCode.CabLeft, cab, null, CabLeft, t);
        Work(TouchKeyCode.ArmUp, arm, pipes, ArmRaised, t);
        Work(TouchKeyCode.ArmDown, arm, pipes, ArmLowered, t);
        Work(TouchKeyCode.ArmExtend, stick, null, SubArmOut, t);
        Work(TouchKeyCode.ArmShrink, stick, null, SubArmIn, t);
        Work(TouchKeyCode.BucketUp, bucket, null, BucketCurled, t);
        Work(TouchKeyCode.BucketDown, bucket, null, BucketTipped, t);
    }

    private void Work(TouchKeyCode key, Transform? joint, Transform? follower, Quaternion target, float t)
    {
        if (joint is null || !touch!.GetKey(key))
        {
            return;
        }

        joint.LocalRotation = MathEx.Slerp(joint.LocalRotation, target, t);
        if (follower is not null)
        {
            follower.LocalRotation = MathEx.Slerp(follower.LocalRotation, target, t);
        }
    }
}
