using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Animation;

/// <summary>
/// A keyframed movement of an object and its children: tracks of local positions, rotations and scales on
/// transforms found by path below the animated object. Clips are data; animators and clip players share them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private float? length;

    /// <summary>Makes an empty clip called <paramref name="name"/>.</summary>
    public AnimationClip(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The clip's name, which clip players play it by.</summary>
    public string Name { get; }

    /// <summary>Whether it starts over after its end instead of holding its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds the clip lasts: the last key of any track unless set.</summary>
    public float Length
    {
        get
        {
            if (length is { } fixedLength)
            {
                return fixedLength;
            }

            var longest = 0f;
            for (var i = 0; i < tracks.Count; i++)
            {
                longest = MathF.Max(longest, tracks[i].Duration);
            }

            return longest;
        }

        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            length = value;
        }
    }

    /// <summary>The tracks, in the order added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Adds a track.</summary>
    public AnimationClip Add(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return this;
    }

    /// <summary>Adds a local position track on the transform at <paramref name="path"/>.</summary>
    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new VectorTrack(path, TrackProperty.LocalPosition, ToKeys(keys)));

    /// <summary>Adds a local scale track on the transform at <paramref name="path"/>.</summary>
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new VectorTrack(path, TrackProperty.LocalScale, ToKeys(keys)));

    /// <summary>Adds a local rotation track on the transform at <paramref name="path"/>.</summary>
    public AnimationClip Rotation(string path, params (float Time, Quaternion Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var frames = new Keyframe<Quaternion>[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe<Quaternion>(keys[i].Time, keys[i].Value);
        }

        return Add(new RotationTrack(path, frames));
    }

    /// <summary>Adds a local rotation track given as Euler angles in degrees (the engine's z, x, y order).</summary>
    public AnimationClip RotationEuler(string path, params (float Time, Vector3 Degrees)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var frames = new Keyframe<Quaternion>[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe<Quaternion>(keys[i].Time, MathEx.Euler(keys[i].Degrees));
        }

        return Add(new RotationTrack(path, frames));
    }

    /// <summary>
    /// The time within the clip that <paramref name="time"/> seconds of playing reach: wrapped round the length
    /// for a looping clip, held between 0 and the length otherwise.
    /// </summary>
    public float WrapTime(float time)
    {
        var clipLength = Length;
        if (float.IsNaN(time) || time <= 0f || clipLength <= 0f)
        {
            return 0f;
        }

        if (!Loop)
        {
            return MathF.Min(time, clipLength);
        }

        var wrapped = time % clipLength;
        return wrapped < 0f ? wrapped + clipLength : wrapped;
    }

    /// <summary>
    /// Puts the transforms below <paramref name="root"/> into the clip's pose at <paramref name="time"/> seconds
    /// of playing; tracks whose path leads nowhere are skipped. Players bind paths once instead.
    /// </summary>
    public void Sample(Transform root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        var at = WrapTime(time);
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = Resolve(root, tracks[i].Path);
            if (target is not null)
            {
                tracks[i].Apply(target, at);
            }
        }
    }

    /// <summary>The transform at <paramref name="path"/> below <paramref name="root"/> ('/' between child names; empty is the root), or null.</summary>
    public static Transform? Resolve(Transform root, string path)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(path);
        var current = root;
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            if (segment.IsEmpty)
            {
                continue;
            }

            Transform? next = null;
            for (var i = 0; i < current.ChildCount; i++)
            {
                var child = current.GetChild(i);
                if (segment.SequenceEqual(child.SceneObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    private static Keyframe<Vector3>[] ToKeys((float Time, Vector3 Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var frames = new Keyframe<Vector3>[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe<Vector3>(keys[i].Time, keys[i].Value);
        }

        return frames;
    }
}
