using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The excavator's animator: at rest it moves nothing (the controls work the joints); "PickAnim" curls the bucket
/// in, "DropAnim" tips it out, each once, after which the controls have the joints again.
/// </summary>
public static class ExcavatorStates
{
    /// <summary>Seconds a pick or a drop takes.</summary>
    public const float Seconds = 1.2f;

    private const string BucketPath = "cockPit/ArmPit/SubArm/Bucket";

    /// <summary>Adds the animator to <paramref name="excavator"/>.</summary>
    public static Animator Add(SceneObject excavator)
    {
        ArgumentNullException.ThrowIfNull(excavator);
        var animator = excavator.AddComponent(new Animator { ResetPoseOnDisable = false });
        animator.AddState("Idle");
        animator.AddState("PickAnim", new AnimationClip("PickAnim").RotationEuler(BucketPath, (0f, new(0f, 115f, 0f)), (Seconds, ExcavatorPrefab.BucketRest)));
        animator.AddState("DropAnim", new AnimationClip("DropAnim").RotationEuler(BucketPath, (0f, ExcavatorPrefab.BucketRest), (Seconds, new(0f, 115f, 0f))));
        animator.AddTransition("PickAnim", "Idle", null, afterClipEnds: true);
        animator.AddTransition("DropAnim", "Idle", null, afterClipEnds: true);
        return animator;
    }
}
