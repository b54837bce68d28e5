using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>A loose piece that is heard when it lands hard, through its target's shared voices.</summary>
public sealed class ImpactThud : Behaviour
{
    /// <summary>The target's shared voices.</summary>
    public ImpactSounds? Sounds { get; set; }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision) => Sounds?.Impact(collision.RelativeVelocity.Length());
}
