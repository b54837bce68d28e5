using System.Numerics;

namespace Groundbreak.Engine.Physics;

/// <summary>One point where two solid colliders touch, in world space.</summary>
/// <param name="Point">Where they touch (midway between the two surfaces).</param>
/// <param name="Normal">Unit normal pointing from the other collider towards the one receiving the callback.</param>
/// <param name="Separation">Distance between the surfaces along the normal; negative while they overlap.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
