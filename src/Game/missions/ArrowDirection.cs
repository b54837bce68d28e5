using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The guide arrow that rides with the player's vehicle: over it at the arrow's own starting height, turned about
/// the vertical with it, its starting pitch and roll kept.
/// </summary>
public sealed class ArrowDirection : Behaviour
{
    /// <summary>The player's vehicle, found on the first frame.</summary>
    public Transform? target;

    /// <summary>The position the arrow is put at.</summary>
    public Vector3 temp1;

    /// <summary>The Euler angles the arrow is turned to.</summary>
    public Vector3 temp2;

    /// <summary>Finds the vehicle and remembers the arrow's own height and angles.</summary>
    protected override void Start()
    {
        target = Runtime.Scenes.FindFirst<Car>()?.Transform;
        temp1 = Transform.Position;
        temp2 = Transform.EulerAngles;
    }

    /// <summary>Follows the vehicle over the ground and turns with it.</summary>
    protected override void Update()
    {
        if (target is null)
        {
            return;
        }

        var position = target.Position;
        temp1.X = position.X;
        temp1.Z = position.Z;
        Transform.Position = temp1;

        temp2.Y = target.EulerAngles.Y;
        Transform.EulerAngles = temp2;
    }
}
