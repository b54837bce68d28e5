namespace Groundbreak.Engine.Animation;

/// <summary>A named state of an animator: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    private float speed = 1f;

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>The state's name, which <see cref="Animator.Play(string)"/> switches to.</summary>
    public string Name { get; }

    /// <summary>The clip played while in the state; null holds the pose as it is.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>How fast the clip plays, 1 being as authored.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            speed = value;
        }
    }

    internal List<AnimatorTransition> Transitions { get; } = [];
}
