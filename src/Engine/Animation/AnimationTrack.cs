using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Animation;

/// <summary>
/// The keys of one part of one transform's local pose, found by its path below the animated object ("Arm/Bucket";
/// empty for the object itself). Before the first key it holds the first value, after the last key the last.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path, TrackProperty property)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
        Property = property;
    }

    /// <summary>Names of the children leading from the animated object to the driven transform, joined by '/'.</summary>
    public string Path { get; }

    /// <summary>The part of the pose driven.</summary>
    public TrackProperty Property { get; }

    /// <summary>The time of the last key.</summary>
    public abstract float Duration { get; }

    /// <summary>Writes the value at <paramref name="time"/> seconds into <paramref name="target"/>'s local pose.</summary>
    public abstract void Apply(Transform target, float time);

    /// <summary>
    /// The key span holding <paramref name="time"/>: the index of its first key and how far through it the time
    /// lies, 0 to 1. Times before the first key or after the last give that key with 0.
    /// </summary>
    private protected static int Locate<T>(Keyframe<T>[] keys, float time, out float fraction)
    {
        fraction = 0f;
        var last = keys.Length - 1;
        if (last == 0 || time <= keys[0].Time)
        {
            return 0;
        }

        if (time >= keys[last].Time)
        {
            return last;
        }

        // Binary search for the last key at or before the time; keys are sorted and the time lies inside.
        var low = 0;
        var high = last;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        var span = keys[high].Time - keys[low].Time;
        fraction = span > 0f ? (time - keys[low].Time) / span : 0f;
        return low;
    }

    private protected static Keyframe<T>[] Checked<T>(Keyframe<T>[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || keys[i].Time < 0f)
            {
                throw new ArgumentException($"Key {i} has time {keys[i].Time}; times are seconds from the start, 0 or more.", nameof(keys));
            }

            if (i > 0 && keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException($"Key {i} at {keys[i].Time} s comes before key {i - 1} at {keys[i - 1].Time} s; keys go in time order.", nameof(keys));
            }
        }

        return (Keyframe<T>[])keys.Clone();
    }
}
