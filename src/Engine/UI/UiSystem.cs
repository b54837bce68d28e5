namespace Groundbreak.Engine.UI;

/// <summary>Routes pointer presses to the UI elements of the open scenes, and lets tests and the driver press by name.</summary>
public sealed class UiSystem
{
    internal UiSystem(EngineRuntime runtime) => Runtime = runtime;

    internal EngineRuntime Runtime { get; }

    /// <summary>Reads this frame's pointer state and fires the presses it makes (start of the frame).</summary>
    internal void ProcessInput()
    {
    }
}
