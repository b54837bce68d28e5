using System.Numerics;
using Groundbreak.Engine;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// What the driver may do: look at what a player sees (the vehicle the camera follows, markers, zones, panels on
/// screen) and work the player's controls (keys, on-screen buttons). Nothing here reaches into a mission script.
/// </summary>
public sealed class AutopilotView
{
    private readonly List<string> heldButtons = [];
    private readonly bool[] keys = new bool[(int)Engine.Input.Key.Delete + 1];
    private readonly List<Key> usedKeys = [];

    /// <summary>Looks through the eyes and hands of <paramref name="runtime"/>'s player.</summary>
    public AutopilotView(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
    }

    /// <summary>The game.</summary>
    public EngineRuntime Runtime { get; }

    /// <summary>Game time, in seconds.</summary>
    public double Now => Runtime.Time.Now;

    /// <summary>The machine the camera follows (the one the player drives), or null.</summary>
    public Transform? Vehicle => Runtime.Scenes.FindFirst<FollowCamera>()?.Target;

    /// <summary>The followed machine's dashboard, when it is a wheeled vehicle: speed and where the front wheels point.</summary>
    public CarController? Dashboard => Vehicle?.SceneObject.GetComponent<CarController>();

    /// <summary>The shown object named <paramref name="name"/> (a marker, a zone, a panel), or null while it is hidden.</summary>
    public SceneObject? Visible(string name) => Runtime.Scenes.FindObject(name);

    /// <summary>Where the shown object named <paramref name="name"/> stands, or null while it is hidden.</summary>
    public Vector3? PositionOf(string name) => Visible(name)?.Transform.Position;

    /// <summary>Holds or lets go of a key; it stays so until changed.</summary>
    public void Key(Key key, bool held)
    {
        if (!usedKeys.Contains(key))
        {
            usedKeys.Add(key);
        }

        keys[(int)key] = held;
        Runtime.Input.SetKey(key, held);
    }

    /// <summary>
    /// Presses the driver's keys again. A window host copies the real keyboard into the input every frame, so the
    /// driver re-applies its hands before each physics step reads them.
    /// </summary>
    public void ApplyKeys()
    {
        for (var i = 0; i < usedKeys.Count; i++)
        {
            var key = usedKeys[i];
            Runtime.Input.SetKey(key, keys[(int)key]);
        }
    }

    /// <summary>Holds or lets go of the on-screen button named <paramref name="name"/>, as a finger would.</summary>
    public void Button(string name, bool held)
    {
        if (held == heldButtons.Contains(name))
        {
            return;
        }

        if (held)
        {
            if (Runtime.Ui.Hold(name, true))
            {
                heldButtons.Add(name);
            }
        }
        else
        {
            Runtime.Ui.Hold(name, false);
            heldButtons.Remove(name);
        }
    }

    /// <summary>Taps the on-screen button named <paramref name="name"/>; false when there is none on screen.</summary>
    public bool Tap(string name) => Runtime.Ui.Press(name);

    /// <summary>Lets go of every key and button.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < usedKeys.Count; i++)
        {
            keys[(int)usedKeys[i]] = false;
            Runtime.Input.SetKey(usedKeys[i], false);
        }

        for (var i = heldButtons.Count - 1; i >= 0; i--)
        {
            Runtime.Ui.Hold(heldButtons[i], false);
        }

        heldButtons.Clear();
    }
}
