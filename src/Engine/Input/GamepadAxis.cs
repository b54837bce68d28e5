namespace Groundbreak.Engine.Input;

/// <summary>Analogue gamepad inputs, sticks -1 to 1 and triggers 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
