/*
 * Drives the truck through settling, full throttle, braking, a second rest and a turn, and writes
 * readings to the test output. It asserts nothing about them, so it fails only when something
 * throws. The phases depend on their order, since each one starts from the speed, position and
 * held keys the last one left.
 */
using Groundbreak.Engine.Input;
using Xunit.Abstractions;

namespace Groundbreak.Game.Tests.Prefabs;

public sealed class TruckProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck);
        fx.StepSeconds(2f);
        output.WriteLine($"rest2s v={fx.Body.Velocity} w={fx.Body.AngularVelocity} pos={fx.Machine.Transform.Position} sleeping={fx.Body.IsSleeping}"); foreach (var w in fx.Car.Wheels) output.WriteLine($"  {w.SceneObject.Name} g={w.IsGrounded} c={w.Compression:F3}"); fx.StepSeconds(3f);
        output.WriteLine($"rest y={fx.Machine.Transform.Position.Y:F3} v={fx.Speed:F4} tilt={fx.Tilt:F2} comp={fx.Car.Wheels[0].Compression:F2}");
        fx.Hold(Key.W);
        for (var i = 0; i < 10; i++)
        {
            fx.StepSeconds(1f);
            output.WriteLine($"t={i + 1} speed={fx.Car.Speed:F1} gear={fx.Car.CurrentGear} z={fx.Machine.Transform.Position.Z:F1} tilt={fx.Tilt:F1}");
        }

        // A held key stays down until it is released, so W has to go before S does the braking.
        fx.Hold(Key.W, false);
        fx.Hold(Key.S);
        var z0 = fx.Machine.Transform.Position.Z;
        var t = fx.StepUntil(() => fx.Car.ForwardSpeed < 0.3f, 20f);
        output.WriteLine($"stop t={t:F2} dist={fx.Machine.Transform.Position.Z - z0:F1}");
        fx.Hold(Key.S, false);
        fx.StepSeconds(3f);
        output.WriteLine($"rest v={fx.Speed:F4}");
        fx.Hold(Key.W);
        fx.StepUntil(() => fx.Car.Speed >= 30f, 20f);
        // W is still held, so the four seconds of turning are driven under throttle.
        fx.Hold(Key.D);
        for (var i = 0; i < 8; i++)
        {
            fx.StepSeconds(0.5f);
            output.WriteLine($"turn speed={fx.Car.Speed:F1} tilt={fx.Tilt:F1} steer={fx.Car.SteerAngle:F1} yawrate={fx.Body.AngularVelocity.Y:F2} pos={fx.Machine.Transform.Position} fwd={fx.Machine.Transform.Forward}");
        }
    }
}
