using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Animation;

/// <summary>A clip with its track paths resolved below one animated object, so playing it looks nothing up.</summary>
internal sealed class ClipBinding
{
    private Transform?[] targets = [];

    public ClipBinding(AnimationClip clip, Component owner, RestPoses? rest)
    {
        Clip = clip;
        Bind(owner, rest);
    }

    public AnimationClip Clip { get; }

    /// <summary>Poses the bound transforms at <paramref name="clipTime"/> seconds into the clip (already wrapped).</summary>
    public void Apply(float clipTime)
    {
        var tracks = Clip.Tracks;
        var count = Math.Min(tracks.Count, targets.Length);
        for (var i = 0; i < count; i++)
        {
            var target = targets[i];
            if (target is not null && !target.SceneObject.IsDestroyed)
            {
                tracks[i].Apply(target, clipTime);
            }
        }
    }

    /// <summary>
    /// Poses the bound transforms at <paramref name="playTime"/> seconds of play: round again on a looping clip,
    /// at its end on one that does not loop. False once such a clip has reached its end (its last pose written).
    /// </summary>
    public bool Sample(float playTime)
    {
        if (Clip.Loop || playTime < Clip.Length)
        {
            Apply(Clip.WrapTime(playTime));
            return true;
        }

        Apply(Clip.Length);
        return false;
    }

    /// <summary>True when tracks were added to the clip after it was bound.</summary>
    public bool IsStale => targets.Length != Clip.Tracks.Count;

    /// <summary>
    /// Resolves every track's path, noting each target's pose in <paramref name="rest"/> if given; a path that
    /// leads nowhere is reported once and its track skipped.
    /// </summary>
    public void Bind(Component owner, RestPoses? rest)
    {
        var tracks = Clip.Tracks;
        targets = new Transform?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = AnimationClip.Resolve(owner.Transform, tracks[i].Path);
            if (target is null)
            {
                owner.Runtime.Log.Warning($"{owner.GetType().Name} on '{owner.SceneObject.Name}': clip '{Clip.Name}' finds no object at '{tracks[i].Path}'");
                continue;
            }

            rest?.Remember(target);
            targets[i] = target;
        }
    }
}
