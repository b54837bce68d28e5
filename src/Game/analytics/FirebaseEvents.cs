using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Analytics;

namespace Groundbreak.Game.Analytics;

/// <summary>
/// A small event sender: marks the main menu with "ent_mainMenu" on its first frame, and sends a button's event
/// unless the button's entry is locked.
/// </summary>
public sealed class FirebaseEvents : Behaviour
{
    /// <summary>Marks the button's entry as locked: while it is shown, the button's event is not sent.</summary>
    public SceneObject? LockedObject;

    /// <summary>Logs <paramref name="eventName"/> without parameters.</summary>
    public void InvokeFirebaseEvent(string eventName) => AnalyticsClient.Of(Runtime).LogEvent(eventName);

    /// <summary>Button action: sends <paramref name="eventName"/> unless <see cref="LockedObject"/> is shown.</summary>
    public void EventCheckForKestrel(string eventName)
    {
        if (LockedObject is not null && LockedObject.ActiveInHierarchy)
        {
            return;
        }

        if (Log.IsDevelopmentBuild)
        {
            Log.Info("in here");
        }

        InvokeFirebaseEvent(eventName);
    }

    /// <inheritdoc/>
    protected override void Start() => InvokeFirebaseEvent("ent_mainMenu");
}
