using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>
/// The plan of a map as its builder laid it: the roads and the water, in the ground's x and z, and how far the map
/// reaches from its centre. The minimap draws from it.
/// </summary>
public sealed class MapOutline : Behaviour
{
    /// <summary>Every straight road: its two ends and its width, in metres.</summary>
    public List<(Vector2 From, Vector2 To, float Width)> Roads { get; } = [];

    /// <summary>Every water surface, as the corners of its rectangle.</summary>
    public List<(Vector2 Min, Vector2 Max)> Water { get; } = [];

    /// <summary>Half the side of the square the map covers, centred on the origin, in metres.</summary>
    public float HalfSize { get; set; } = 200f;
}
