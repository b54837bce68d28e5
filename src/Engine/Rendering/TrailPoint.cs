using System.Numerics;

namespace Groundbreak.Engine.Rendering;

/// <summary>One remembered position of a trail and when it was passed.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
