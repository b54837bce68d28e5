/*
 * Drives each machine on flat ground with throttle and right steering held, and requires the
 * frames after a three-second warm-up to allocate nothing.
 */
using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Tests.Prefabs;

public sealed class MachineAllocationTests
{
    public static TheoryData<string> Machines => ["Truck", "Excavator"];

    [Theory]
    [MemberData(nameof(Machines))]
    public void Driving_AllocatesNothingPerFrame_OnFlatGround(string machine)
    {
        using var fx = new ProvingFixture(Pick(machine), null);
        fx.Hold(Key.W);
        fx.Hold(Key.D);

        // The first seconds shift gears, wake contacts and fill the pools; what follows is the steady loop.
        fx.StepSeconds(3f);
        var start = fx.Position;
        // The measured window is 120 frames, two seconds of driving.
        var allocated = SteadyAllocation.Least(() => fx.Step(), frames: 2 * 60);

        // Shows that the machine really moved while being measured; a stationary one could reach
        // zero without exercising the driving code.
        Assert.True(Vector3.Distance(start, fx.Position) > 1f, $"the {machine} stood still");
        Assert.Equal(0, allocated);
    }

    private static Func<Scene, SceneObject> Pick(string machine) =>
        machine == "Truck" ? ProvingFixture.Truck : ProvingFixture.Excavator;
}
