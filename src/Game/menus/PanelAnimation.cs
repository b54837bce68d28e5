using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Menus;

/// <summary>
/// The opening and closing of a menu panel, on the engine's animator: the card grows in, easing out, each time the
/// panel is shown, and shrinks away once the flag <see cref="CloseFlag"/> is set. Shown again, the panel's animator
/// starts over with its flags cleared, so it opens rather than replaying the closing it ended on.
/// </summary>
public static class PanelAnimation
{
    /// <summary>The flag that plays the closing animation.</summary>
    public const string CloseFlag = "PauseMenuOff";

    /// <summary>The state that grows the card in (the one the animator starts in).</summary>
    public const string OpenState = "Open";

    /// <summary>The state that shrinks the card away.</summary>
    public const string CloseState = "Close";

    /// <summary>Seconds the opening and the closing take.</summary>
    public const float Duration = 0.3f;

    // The card starts a little small, and the ease is sampled into a few straight spans.
    private const float StartScale = 0.85f;
    private const int Spans = 6;

    /// <summary>Gives <paramref name="panel"/> an animator that opens and closes <paramref name="card"/>, a part below it.</summary>
    public static Animator AddTo(SceneObject panel, SceneObject card)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(card);
        var path = PathBelow(panel.Transform, card.Transform);
        var growing = new (float Time, Vector3 Value)[Spans + 1];
        var shrinking = new (float Time, Vector3 Value)[Spans + 2];
        for (var i = 0; i <= Spans; i++)
        {
            var t = i / (float)Spans;
            growing[i] = (t * Duration, Scale(t));
            shrinking[i] = (t * Duration, Scale(1f - t));
        }

        // Closed, the card is gone altogether rather than left at its smallest.
        shrinking[Spans + 1] = (Duration, Vector3.Zero);

        var animator = panel.AddComponent(new Animator());
        animator.AddState(OpenState, new AnimationClip("PanelOpen").Scale(path, growing));
        animator.AddState(CloseState, new AnimationClip("PanelClose").Scale(path, shrinking));
        animator.AddTransition(OpenState, CloseState, CloseFlag);
        animator.AddTransition(CloseState, OpenState, CloseFlag, value: false);
        return animator;
    }

    // Ease out: quick at first, settling gently.
    private static Vector3 Scale(float openness)
    {
        var eased = 1f - ((1f - openness) * (1f - openness));
        var scale = StartScale + ((1f - StartScale) * eased);
        return new Vector3(scale, scale, 1f);
    }

    private static string PathBelow(Transform root, Transform part)
    {
        if (part == root)
        {
            return string.Empty;
        }

        var path = part.SceneObject.Name;
        for (var t = part.Parent; t != root; t = t.Parent)
        {
            if (t is null)
            {
                throw new ArgumentException($"'{part.SceneObject.Name}' is not below '{root.SceneObject.Name}'.", nameof(part));
            }

            path = t.SceneObject.Name + "/" + path;
        }

        return path;
    }
}
