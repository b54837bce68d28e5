using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Scenes;

/// <summary>The scene the app opens with: the persistent holder for app-wide services, then the menu.</summary>
public static class LaunchScene
{
    /// <summary>Builds the launch scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var holder = scene.CreateObject("AppServices");
        holder.Tag = "Untagged";
    }
}
