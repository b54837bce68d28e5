using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Menus;

/// <summary>
/// Marks its object to survive every scene load: the home of the app-wide managers. A second holder of the same
/// name (the launch scene opened again) removes itself, so there is only ever one.
/// </summary>
public sealed class PersistentHolder : Behaviour
{
    // Marked on the first frame rather than at creation: moving a root out of a scene while the scene's objects
    // are still being woken would skip the next one.
    /// <inheritdoc/>
    protected override void Start()
    {
        var persistent = Runtime.Scenes.Persistent.RootObjects;
        for (var i = 0; i < persistent.Count; i++)
        {
            if (persistent[i] != SceneObject && persistent[i].Name == SceneObject.Name && persistent[i].GetComponent<PersistentHolder>() is not null)
            {
                SceneObject.Destroy();
                return;
            }
        }

        Runtime.Scenes.MarkPersistent(SceneObject);
    }
}
