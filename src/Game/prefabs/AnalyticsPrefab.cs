using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Analytics;

namespace Groundbreak.Game.Prefabs;

/// <summary>The analytics manager, on the app's persistent holder beside the ads manager whose connection it waits for.</summary>
public static class AnalyticsPrefab
{
    /// <summary>
    /// The wait before the SDK's first start attempt: the ads manager's first connectivity pass comes five seconds
    /// after it wakes, and the start is attempted only once it has found the internet reachable.
    /// </summary>
    public const float InitializationDelay = 6f;

    /// <summary>Puts the manager on <paramref name="holder"/>.</summary>
    public static FirebaseManager AddTo(SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        return holder.AddComponent(new FirebaseManager { initializationDelay = InitializationDelay });
    }
}
