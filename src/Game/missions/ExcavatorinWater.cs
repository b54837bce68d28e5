using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>On the excavator: in the missions worked in water its body is damped hard, so it moves heavily and slowly.</summary>
public sealed class ExcavatorinWater : Behaviour
{
    /// <summary>The body's drag in water.</summary>
    public const float WaterDrag = 2f;

    /// <summary>The body's angular drag in water.</summary>
    public const float WaterAngularDrag = 15f;

    /// <summary>The missions in which the excavator works in water.</summary>
    public int[] WaterLevels = [];

    /// <summary>Damps the body when this mission is one of <see cref="WaterLevels"/>.</summary>
    protected override void Start()
    {
        var level = Prefs.GetInt(PrefKeys.Level, 1);
        var body = GetComponent<Rigidbody>();
        foreach (var entry in WaterLevels)
        {
            if (entry == level && body is not null)
            {
                body.Drag = WaterDrag;
                body.AngularDrag = WaterAngularDrag;
            }
        }
    }
}
