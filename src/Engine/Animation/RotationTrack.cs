using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Animation;

/// <summary>
/// A track of local rotations, turned between keys along the shorter arc at an even rate; a turn of half a
/// circle or more needs a key in between.
/// </summary>
public sealed class RotationTrack : AnimationTrack
{
    private readonly Keyframe<Quaternion>[] keys;

    /// <summary>Makes a rotation track from keys in time order.</summary>
    public RotationTrack(string path, params Keyframe<Quaternion>[] keys)
        : base(path, TrackProperty.LocalRotation)
    {
        this.keys = Checked(keys);
        for (var i = 0; i < this.keys.Length; i++)
        {
            this.keys[i] = this.keys[i] with { Value = Quaternion.Normalize(this.keys[i].Value) };
        }
    }

    /// <summary>The keys, in time order.</summary>
    public IReadOnlyList<Keyframe<Quaternion>> Keys => keys;

    /// <inheritdoc/>
    public override float Duration => keys[^1].Time;

    /// <summary>The rotation at <paramref name="time"/> seconds.</summary>
    public Quaternion Evaluate(float time)
    {
        var i = Locate(keys, time, out var fraction);
        return fraction == 0f ? keys[i].Value : Quaternion.Slerp(keys[i].Value, keys[i + 1].Value, fraction);
    }

    /// <inheritdoc/>
    public override void Apply(Transform target, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.LocalRotation = Evaluate(time);
    }
}
