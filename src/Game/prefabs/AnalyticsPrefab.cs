using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Analytics;

namespace Groundbreak.Game.Prefabs;

/// <summary>The analytics manager's object of the launch scene.</summary>
public static class AnalyticsPrefab
{
    /// <summary>The name of the manager's object.</summary>
    public const string HolderName = "FirebaseManager";

    /// <summary>
    /// The wait before the SDK's first start attempt: the ads manager's first connectivity pass comes five seconds
    /// after it wakes, and the start is attempted only once it has found the internet reachable.
    /// </summary>
    public const float InitializationDelay = 6f;

    /// <summary>Builds the manager's object in <paramref name="scene"/>.</summary>
    public static FirebaseManager Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.CreateObject(HolderName).AddComponent(new FirebaseManager { initializationDelay = InitializationDelay });
    }
}
