using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>A drop that swaps the carried load for the one standing here, once; another objective wins the mission.</summary>
public sealed class DP1_Level5 : Behaviour
{
    /// <summary>The load model shown here after delivery.</summary>
    public SceneObject? destinaitonLuggage;

    /// <summary>The carried load model, hidden on delivery.</summary>
    public SceneObject? craneLuggage;

    /// <summary>A carried load arrives.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!MachineParts.IsTagged(other, "luggage"))
        {
            return;
        }

        craneLuggage?.SetActive(false);
        destinaitonLuggage?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
