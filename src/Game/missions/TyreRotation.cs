using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>A part (a mudguard, a hub cap) that turns with a wheel: each frame it takes the wheel's world rotation.</summary>
public sealed class TyreRotation : Behaviour
{
    /// <summary>The wheel whose rotation is copied.</summary>
    public SceneObject? Tyre;

    /// <summary>Copies the wheel's rotation.</summary>
    protected override void Update()
    {
        if (Tyre is not null)
        {
            Transform.Rotation = Tyre.Transform.Rotation;
        }
    }
}
