using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>The last loading zone of a mission: waits on its bar, or without one completes the mission on arrival.</summary>
public sealed class DL1Final : Behaviour
{
    /// <summary>Seconds from arrival to completion when the zone has no bar.</summary>
    public const float CompleteDelay = 2f;

    /// <summary>The loading-bar display; without it the zone completes the mission directly.</summary>
    internal SceneObject? LoadingObj;

    /// <summary>The player's vehicle arrives: the bar shows and fills, or the mission completes shortly.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!TagTest.Matches(other, "Player"))
        {
            return;
        }

        if (LoadingObj is not null)
        {
            LoadingObj.SetActive(true);
            LoadingCheck.FillNow = true;
        }
        else
        {
            Invoke(nameof(LvlComplete), CompleteDelay);
        }
    }

    /// <summary>The player's vehicle leaves early: the bar drains.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (LoadingObj is null || !TagTest.Matches(other, "Player"))
        {
            return;
        }

        LoadingCheck.FillNow = false;
    }

    private void LvlComplete() => GameManagerScript.Instance?.LevelCompleteFunc();
}
