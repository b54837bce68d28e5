using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>A one-shot volume (a sign, a marker) that switches itself off when the player's cab first passes.</summary>
public sealed class DeactivateMe : Behaviour
{
    /// <summary>Already triggered; re-armed only on the first frame.</summary>
    public bool CalledOnce;

    /// <summary>Armed for a fresh play.</summary>
    protected override void Start() => CalledOnce = false;

    /// <summary>The player's cab passes: hide.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "Player" || CalledOnce)
        {
            return;
        }

        CalledOnce = true;
        SceneObject.SetActive(false);
    }
}
