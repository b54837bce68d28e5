using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Menus;

/// <summary>A button's way into a scene by its name, such as the free-play yard.</summary>
public sealed class LoadExample : Behaviour
{
    /// <summary>Replaces the open scene with the scene named <paramref name="name"/>.</summary>
    public void LoadExampleLevel(string name)
    {
        if (!Runtime.Scenes.Has(name))
        {
            Log.Warning($"LoadExample: no scene is registered under the name '{name}'");
            return;
        }

        Runtime.Scenes.Load(name);
    }
}
