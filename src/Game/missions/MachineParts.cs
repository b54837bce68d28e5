using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>How the lifting scripts find a machine's moving parts: by child index, as the machines are built.</summary>
internal static class MachineParts
{
    /// <summary>The animator on child <paramref name="inner"/> of child <paramref name="outer"/> of <paramref name="machine"/>, or null.</summary>
    public static Animator? AnimatorAt(SceneObject? machine, int outer, int inner)
    {
        var root = machine?.Transform;
        if (root is null || root.ChildCount <= outer)
        {
            return null;
        }

        var first = root.GetChild(outer);
        return first.ChildCount <= inner ? null : first.GetChild(inner).SceneObject.GetComponent<Animator>();
    }

    /// <summary>True when the entering collider's own object carries <paramref name="tag"/>, exactly and case-sensitively.</summary>
    public static bool IsTagged(Engine.Physics.Collider other, string tag) => other.SceneObject.Tag == tag;
}
