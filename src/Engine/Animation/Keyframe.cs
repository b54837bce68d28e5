namespace Groundbreak.Engine.Animation;

/// <summary>One key of a track: the value at a time in seconds from the start of the clip.</summary>
/// <typeparam name="T">The kind of value: a vector for positions and scales, a rotation for rotations.</typeparam>
/// <param name="Time">Seconds from the start of the clip.</param>
/// <param name="Value">The value at that time.</param>
public readonly record struct Keyframe<T>(float Time, T Value);
