using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>A forbidden zone (a closed road, the inside of the old building): the player's machine must not enter.</summary>
public sealed class GameOverExcavator : Behaviour
{
    /// <summary>Seconds from entering to the loss.</summary>
    public const float FailDelay = 4f;

    /// <summary>Each entry of the player's cab schedules a loss; nothing guards against a second one.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Player")
        {
            Invoke(nameof(GameOverFunc), FailDelay);
        }
    }

    private void GameOverFunc() => GameManagerScript.Instance?.GameOverFunc(LossCause.ForbiddenZone);
}
