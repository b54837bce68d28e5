using System.Numerics;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>A static obstacle of a map: a box at a pose.</summary>
public readonly record struct StaticBox(Vector3 Center, Vector3 Size, Quaternion Rotation);
