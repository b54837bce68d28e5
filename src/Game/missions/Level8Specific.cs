using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>Mission 8's turn for the worse: once the first load is in the pit, a dust storm rises and hides the signboard.</summary>
public sealed class Level8Specific : Behaviour
{
    private bool ButOnce;

    /// <summary>Hidden when the storm rises.</summary>
    public SceneObject? SignBoard;

    /// <summary>Shown when the first load is in.</summary>
    public SceneObject? DustStorm;

    /// <summary>Raises the storm once, on the first frame after the first load counts.</summary>
    protected override void Update()
    {
        if (DL2.count < 1 || ButOnce)
        {
            return;
        }

        DustStorm?.SetActive(true);
        SignBoard?.SetActive(false);
        ButOnce = true;
    }
}
