/*
 * Checks a gate barrier that lifts for a vehicle and drops again some seconds after it has left.
 * Gate builds the barrier and the vehicle inside the MissionFixture callback, and a captured local
 * hands it to the test. The test then moves the vehicle by setting its position and steps the
 * fixture, so that the simulation can notice the change. Results are read from the clip that is
 * playing and from the arm's angle.
 */
using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Missions;

public sealed class BarreierTests
{
    /// <summary>
    /// Sixty units from the barrier at the origin, well outside the reach of 10 it is built with.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 1.5f, -60f);
    private static readonly Vector3 AtGate = new(0f, 1.5f, 0f);

    [Fact]
    public void VehicleDrivingUp_LiftsAtOnce_AndLeavingDropsSevenSecondsLater()
    {
        // The callback fills this in while the fixture is being constructed, so gate must not be
        // touched before that line has run.
        Gate gate = null!;
        using var fixture = new MissionFixture((_, scene) => gate = new Gate(scene, carOnCollider: true));

        gate.Vehicle.Transform.Position = AtGate;
        fixture.Step(2);
        Assert.True(gate.Player.IsPlayingClip("Lift"));
        // The extra 0.1 s carries the clip past its end, so the arm is measured at rest and not in
        // mid-swing.
        fixture.StepSeconds(PropsBarrier.SwingSeconds + 0.1f);
        Assert.Equal(PropsBarrier.OpenAngle, ArmAngle(gate), 1);

        gate.Vehicle.Transform.Position = Away;
        // The two waits bracket the seven seconds: at 6.9 s after leaving the arm is still up, at
        // 7.1 s the drop has begun.
        fixture.StepSeconds(6.9f);
        Assert.Equal(PropsBarrier.OpenAngle, ArmAngle(gate), 1);
        fixture.StepSeconds(0.2f);
        Assert.True(gate.Player.IsPlayingClip("Drop"));
        fixture.StepSeconds(PropsBarrier.SwingSeconds + 0.1f);
        Assert.Equal(0f, ArmAngle(gate), 1);
    }

    [Fact]
    public void VehicleReturningWithinSevenSeconds_LiftsAgain_AndEarlierDropStillComes()
    {
        Gate gate = null!;
        using var fixture = new MissionFixture((_, scene) => gate = new Gate(scene, carOnCollider: true));

        gate.Vehicle.Transform.Position = AtGate;
        fixture.StepSeconds(2f);
        gate.Vehicle.Transform.Position = Away;
        fixture.StepSeconds(3f);
        gate.Vehicle.Transform.Position = AtGate;
        fixture.Step(2);
        Assert.True(gate.Player.IsPlayingClip("Lift"));

        // The vehicle now stands at the gate, yet 3 s away plus two steps plus 4.1 s is just over
        // 7 s since it left, so the drop set off by that first departure still plays.
        fixture.StepSeconds(4.1f);
        Assert.True(gate.Player.IsPlayingClip("Drop"));
    }

    [Fact]
    public void ColliderWithoutCarOnItsOwnObject_LeavesGateShut()
    {
        Gate gate = null!;
        using var fixture = new MissionFixture((_, scene) => gate = new Gate(scene, carOnCollider: false));

        gate.Vehicle.Transform.Position = AtGate;
        fixture.StepSeconds(2f);
        Assert.False(gate.Player.IsPlaying);
        Assert.Equal(0f, ArmAngle(gate), 1);
    }

    private static float ArmAngle(Gate gate)
    {
        var arm = gate.Barrier.Transform.Find("Arm")!;
        // Angles above 180 are turned into negative ones: 350 becomes -10, and an arm resting at
        // 359.99 reads as -0.01, which still rounds to the expected 0.
        return arm.LocalEulerAngles.Z > 180f ? arm.LocalEulerAngles.Z - 360f : arm.LocalEulerAngles.Z;
    }

    private sealed class Gate
    {
        public Gate(Scene scene, bool carOnCollider)
        {
            Barrier = PropsBarrier.Build(scene, scene.CreateObject("Content").Transform, "Barrier", Vector3.Zero, 0f, 12f, reach: 10f);
            Barrier.AddComponent(new Barreier { barrierAnimation = [PropsBarrier.Lift, PropsBarrier.Drop] });
            Player = Barrier.GetComponent<ClipPlayer>()!;

            // The car marks the body's object; the collider is on it, or on a child of it.
            var root = MissionFixture.Machine(scene, "Truck", "Truck", Away);
            root.AddComponent<Car>();
            Vehicle = root;
            if (!carOnCollider)
            {
                // Car and body move up to a holder while the collider stays on the child. Vehicle
                // then points at the holder, so moving it carries the collider along, but the
                // collider's own object no longer has a Car.
                var holder = scene.CreateObject("Car", null);
                holder.Transform.Position = Away;
                holder.AddComponent<Car>();
                root.GetComponent<Car>()!.Destroy();
                root.Transform.SetParent(holder.Transform);
                Vehicle = holder;
                var body = root.GetComponent<Engine.Physics.Rigidbody>()!;
                body.Destroy();
                holder.AddComponent(new Engine.Physics.Rigidbody { IsKinematic = true, UseGravity = false });
            }
        }

        public SceneObject Barrier { get; }

        public ClipPlayer Player { get; }

        public SceneObject Vehicle { get; }
    }
}
