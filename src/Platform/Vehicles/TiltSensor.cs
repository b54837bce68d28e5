using Groundbreak.Engine;
using Groundbreak.Engine.Input;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// The desktop's stand-in for a phone's tilt sensor: the gamepad's left stick when one is connected, otherwise the
/// pointer's horizontal position across the window (centre level, edges full tilt).
/// </summary>
public static class TiltSensor
{
    private const float DeadZone = 0.06f;

    /// <summary>Sideways tilt, −1 full left to 1 full right.</summary>
    public static float Read(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var input = runtime.Input;
        float tilt;
        if (input.GamepadConnected)
        {
            tilt = input.Axis(GamepadAxis.LeftX);
        }
        else
        {
            var width = MathF.Max(1f, runtime.Screen.Width);
            tilt = ((input.PointerPosition.X / width) * 2f) - 1f;
        }

        if (MathF.Abs(tilt) < DeadZone)
        {
            return 0f;
        }

        // Past the dead zone the reading starts from zero, so the wheel does not jump when the tilt crosses it.
        return Math.Clamp((tilt - (MathF.Sign(tilt) * DeadZone)) / (1f - DeadZone), -1f, 1f);
    }
}
