namespace Groundbreak.Game.Play;

/// <summary>
/// The rewarded video the loss panel's extra-time button asks for. The ads manager registers itself under this
/// interface in the runtime's services; while none is registered the reward is granted without a video.
/// </summary>
public interface IPlayRewards
{
    /// <summary>
    /// Shows a rewarded video if one can be shown now; <paramref name="rewarded"/> runs once, after the player has
    /// watched it to the end. False when no video can be shown, so the caller decides what to do without one.
    /// </summary>
    bool ShowRewardedVideo(Action rewarded);
}
