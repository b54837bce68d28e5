using System.Diagnostics.CodeAnalysis;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Animation;

/// <summary>The look-up both animation players make when asked to play something by name.</summary>
internal static class PlayRequest
{
    /// <summary>
    /// Finds <paramref name="name"/> among <paramref name="named"/>; a name the player does not have is a designer's
    /// slip, warned about with the player's kind, object and the missing name.
    /// </summary>
    public static bool TryFind<T>(Dictionary<string, T> named, string name, Behaviour player, string what, [MaybeNullWhen(false)] out T found)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (named.TryGetValue(name, out found))
        {
            return true;
        }

        player.Runtime.Log.Warning($"{player.GetType().Name} on '{player.SceneObject.Name}': no {what} '{name}'");
        return false;
    }
}
