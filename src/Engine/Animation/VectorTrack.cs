using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Animation;

/// <summary>A track of local positions or local scales, blended in straight lines between keys.</summary>
public sealed class VectorTrack : AnimationTrack
{
    private readonly Keyframe<Vector3>[] keys;

    /// <summary>Makes a position or scale track from keys in time order.</summary>
    public VectorTrack(string path, TrackProperty property, params Keyframe<Vector3>[] keys)
        : base(path, property)
    {
        if (property == TrackProperty.LocalRotation)
        {
            throw new ArgumentException("Rotations go in a RotationTrack.", nameof(property));
        }

        this.keys = Checked(keys);
    }

    /// <summary>The keys, in time order.</summary>
    public IReadOnlyList<Keyframe<Vector3>> Keys => keys;

    /// <inheritdoc/>
    public override float Duration => keys[^1].Time;

    /// <summary>The value at <paramref name="time"/> seconds.</summary>
    public Vector3 Evaluate(float time)
    {
        var i = Locate(keys, time, out var fraction);
        return fraction == 0f ? keys[i].Value : Vector3.Lerp(keys[i].Value, keys[i + 1].Value, fraction);
    }

    /// <inheritdoc/>
    public override void Apply(Transform target, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        var value = Evaluate(time);
        if (Property == TrackProperty.LocalPosition)
        {
            target.LocalPosition = value;
        }
        else
        {
            target.LocalScale = value;
        }
    }
}
