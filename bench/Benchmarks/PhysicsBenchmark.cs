/*
 * Compares the engine's physics layer with bare Jitter2 on one wall-and-ball scenario and reports
 * time, allocation and their ratio. Run fixes the column count first, since both simulations lay
 * out their bricks and judge the fallen ones through it. Each simulation lets the wall stand,
 * measures allocation over the last standing steps, launches the ball, then times the steps that
 * follow and hands back a Result. The two must keep the same masses, friction, damping and step
 * counts, or the ratio stops describing the layer alone. A separate scene measures what contact
 * callbacks allocate.
 */
using System.Diagnostics;
using System.Numerics;
using Groundbreak.Engine;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.Timing;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>
/// A wall of 400 bricks (or <c>--size</c>, rounded to whole columns of 20) knocked down by a wrecking ball, through
/// our physics layer (scene objects, colliders, pose write-back, contact bookkeeping) and through Jitter2 alone with
/// the same bodies and settings.
/// </summary>
internal sealed class PhysicsBenchmark : IBenchmark
{
    private const int DefaultBricks = 400;

    // A bigger wall grows wider, not taller, so it stands as steadily as the standard one.
    private const int Rows = 20;
    // Measured before the one-second rest after which Jitter puts islands to sleep (it allocates once for that).
    private const int StandingSteps = 45;
    /// <summary>
    /// These are the last 30 of the 45 standing steps, so the first 15 run unmeasured and let the
    /// new wall settle. It must stay below StandingSteps.
    /// </summary>
    private const int MeasuredStandingSteps = 30;
    private const int Steps = 300;
    private const int Rounds = 5;
    private const float BrickMass = 2f;
    private const float BallMass = 2000f;
    private const float BallRadius = 1.5f;
    private static readonly Vector3 BrickSize = new(1f, 0.5f, 0.5f);
    private static readonly Vector3 BallStart = new(0, 3f, -8);
    private static readonly Vector3 BallVelocity = new(0, 0, 20);
    /// <summary>
    /// Run overwrites this before any simulation starts. BrickPosition and both fallen counts read
    /// it, so it must not change between building a wall and checking it.
    /// </summary>
    private int columns = DefaultBricks / Rows;

    /// <inheritdoc/>
    public string Name => "physics";

    /// <inheritdoc/>
    public void Run(BenchmarkReport report)
    {
        // Math.Round takes halves to the even number: a size of 50 gives 2.5, so 2 columns and 40
        // bricks. A size of 5 gives 0.25, which rounds to 0 and is lifted to 1 column, 20 bricks.
        columns = Math.Max(1, (int)Math.Round((report.Options.Size ?? DefaultBricks) / (double)Rows));
        report.Figure("physics_bricks", Rows * columns);

        // One warm-up of each, then the rounds; each round starts from a standing wall.
        RunOurs(out _);
        RunJitter(out _);
        var ours = new Result[Rounds];
        var jitter = new Result[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            ours[i] = RunOurs(out var fallen);
            jitter[i] = RunJitter(out var jitterFallen);
            if (i == 0)
            {
                report.Note($"bricks knocked over: {fallen} of {Rows * columns} through our layer, {jitterFallen} through Jitter2 alone");
            }
        }

        // Medians are taken for each side on its own, so one slow round on either side does not
        // move the ratio. A ratio above 1 is time added by the layer.
        var oursSeconds = BenchmarkReport.Median([.. ours.Select(r => r.Seconds)]);
        var jitterSeconds = BenchmarkReport.Median([.. jitter.Select(r => r.Seconds)]);
        report.Figure("physics_ratio", oursSeconds / jitterSeconds);
        report.Figure("physics_ms_per_step", oursSeconds / Steps * 1e3);
        report.Figure("jitter_ms_per_step", jitterSeconds / Steps * 1e3);
        // Allocation comes from the last round only, when the earlier rounds have already run the
        // same code paths.
        report.Figure("physics_alloc_bytes_per_step", ours[^1].StandingAllocated / (double)MeasuredStandingSteps);
        report.Figure("jitter_alloc_bytes_per_step", jitter[^1].StandingAllocated / (double)MeasuredStandingSteps);
        report.Figure("physics_alloc_bytes_per_step_callbacks", ContactCallbackAllocation());
        report.Figure("physics_alloc_bytes_per_step_falling", ours[^1].FallingAllocated / (double)Steps);
        report.Figure("jitter_alloc_bytes_per_step_falling", jitter[^1].FallingAllocated / (double)Steps);
    }

    private Vector3 BrickPosition(int row, int column)
    {
        // Odd rows sit a quarter of a brick to the side, so the vertical joints do not line up.
        // With 20 columns, row 1, column 0 lies at x = 0 - 10 + 0.25 = -9.75 and y = 0.25 + 0.5 =
        // 0.75.
        var shift = row % 2 == 0 ? 0f : 0.25f;
        return new Vector3(column - (columns / 2f) + shift, (BrickSize.Y / 2f) + (row * BrickSize.Y), 0);
    }

    /// <summary>The wall standing, then falling, through the engine; one physics step per frame.</summary>
    private Result RunOurs(out int fallen)
    {
        using var runtime = new EngineRuntime();
        var bricks = new List<Rigidbody>();
        Rigidbody? ball = null;
        runtime.Scenes.Register(0, "Wall", scene =>
        {
            scene.CreateObject("ground").AddComponent<GroundCollider>();
            for (var row = 0; row < Rows; row++)
            {
                for (var column = 0; column < columns; column++)
                {
                    // The number in the name is the brick's place in the wall, and the fallen
                    // check reads it back; change the two together.
                    var brick = scene.CreateObject($"brick{(row * columns) + column}");
                    brick.Transform.Position = BrickPosition(row, column);
                    brick.AddComponent<BoxCollider>().Size = BrickSize;
                    var body = brick.AddComponent<Rigidbody>();
                    body.Mass = BrickMass;
                    bricks.Add(body);
                }
            }

            ball = Ball(scene);
        });
        runtime.Scenes.LoadImmediately(0);

        // The frame delta equals the physics step, so each frame runs exactly one step.
        runtime.RunFrames(StandingSteps - MeasuredStandingSteps, GameTime.FixedStep);
        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(MeasuredStandingSteps, GameTime.FixedStep);
        var standing = GC.GetAllocatedBytesForCurrentThread() - before;

        // The ball has hung still without gravity until now, so the standing figures hold no
        // impact. It is non-null only because the load above ran the scene builder.
        ball!.Velocity = BallVelocity;
        var watch = Stopwatch.StartNew();
        before = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(Steps, GameTime.FixedStep);
        var falling = GC.GetAllocatedBytesForCurrentThread() - before;
        var seconds = watch.Elapsed.TotalSeconds;
        // A brick counts as fallen once it is more than 0.5, one brick height, from where it was
        // built. The same limit is used for the bare world, so the two counts can be compared.
        fallen = bricks.Count(b => Vector3.Distance(b.Transform.Position, BrickPosition(b)) > 0.5f);
        // Guards the per-step figures, which divide by constants: 45 + 300 = 345 steps must really
        // have run, or the time and bytes would be spread over the wrong number.
        if (runtime.Physics.StepCount != StandingSteps + Steps)
        {
            throw new InvalidOperationException($"expected {StandingSteps + Steps} physics steps, ran {runtime.Physics.StepCount}");
        }

        return new Result(seconds, standing, falling);
    }

    /// <summary>
    /// Bytes per step once a scene with listeners runs: 100 boxes resting on the ground, each with a script hearing
    /// its contacts, half of them inside a trigger volume with a script of its own.
    /// </summary>
    private static double ContactCallbackAllocation()
    {
        using var runtime = new EngineRuntime();
        runtime.Scenes.Register(0, "Listeners", scene =>
        {
            scene.CreateObject("ground").AddComponent<GroundCollider>();
            var volume = scene.CreateObject("volume");
            volume.Transform.Position = new Vector3(-5, 1, 0);
            // Centred at x = -5 and 10 wide, the volume spans x from -10 to 0, and its 20 of depth
            // covers all ten rows of boxes.
            volume.AddComponent(new BoxCollider { Size = new Vector3(10, 2, 20), IsTrigger = true });
            volume.AddComponent<Listener>();
            for (var i = 0; i < 100; i++)
            {
                var box = scene.CreateObject("box");
                // Lays a ten by ten grid, 2 apart. Box 23 gets x = 3 x 2 - 9.5 = -3.5 and z = 2 x
                // 2 - 9 = -5, inside the volume; columns 5 to 9 have their centres at x = 0.5 and
                // beyond, outside it.
                box.Transform.Position = new Vector3(((i % 10) * 2f) - 9.5f, 0.5f, ((i / 10) * 2f) - 9f);
                box.AddComponent<BoxCollider>();
                box.AddComponent<Rigidbody>();
                box.AddComponent<Listener>();
            }
        });
        runtime.Scenes.LoadImmediately(0);
        // Past the moment the boxes fall asleep (Jitter allocates once for that); the stays keep coming.
        runtime.RunFrames(100, GameTime.FixedStep);
        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(100, GameTime.FixedStep);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 100d;
    }

    private static Rigidbody Ball(Scene scene)
    {
        var ball = scene.CreateObject("wrecking ball");
        ball.Transform.Position = BallStart;
        ball.AddComponent<SphereCollider>().Radius = BallRadius;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        // Without this the ball would drop during the standing steps and no longer start from
        // BallStart when it is launched.
        body.UseGravity = false;
        return body;
    }

    /// <summary>The same wall standing, then falling, in a bare Jitter2 world set up as ours is.</summary>
    private Result RunJitter(out int fallen)
    {
        // The substep count is read from PhysicsWorld, so a change there reaches this side of the
        // comparison too.
        using var world = new World { SubstepCount = PhysicsWorld.Substeps, SolveMode = SolveMode.Deterministic };
        // The angular rate of 0.05 is multiplied by the step length to give a fraction for one
        // step, clamped to the range 0 to 1; linear motion is not damped.
        var (linear, angular) = (0f, Math.Clamp(0.05f * GameTime.FixedStep, 0f, 1f));
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(2000f, 20f, 2000f));
        ground.MotionType = MotionType.Static;
        // The box is 20 high, so a centre at -10 puts its top face at y = 0, where the lowest row
        // of bricks rests.
        ground.Position = new JVector(0, -10f, 0);
        ground.Friction = 0.6f;

        var bricks = new List<RigidBody>();
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var brick = world.CreateRigidBody();
                brick.AddShape(new BoxShape(BrickSize));
                brick.SetMassInertia(BrickMass);
                brick.Position = BrickPosition(row, column);
                brick.Damping = (linear, angular);
                brick.Friction = 0.6f;
                bricks.Add(brick);
            }
        }

        var ball = world.CreateRigidBody();
        ball.AddShape(new SphereShape(BallRadius));
        ball.SetMassInertia(BallMass);
        ball.Position = BallStart;
        ball.Damping = (linear, angular);
        ball.Friction = 0.6f;
        ball.AffectedByGravity = false;

        for (var i = 0; i < StandingSteps - MeasuredStandingSteps; i++)
        {
            // Single-threaded stepping keeps the work on this thread, the only one the allocation
            // counter covers.
            world.Step(GameTime.FixedStep, multiThread: false);
        }

        var standingBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredStandingSteps; i++)
        {
            world.Step(GameTime.FixedStep, multiThread: false);
        }

        var standing = GC.GetAllocatedBytesForCurrentThread() - standingBefore;
        ball.Velocity = BallVelocity;
        var watch = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Steps; i++)
        {
            world.Step(GameTime.FixedStep, multiThread: false);
        }

        var falling = GC.GetAllocatedBytesForCurrentThread() - before;
        var seconds = watch.Elapsed.TotalSeconds;
        fallen = 0;
        for (var i = 0; i < bricks.Count; i++)
        {
            // Bricks were added row by row, so the list index gives the place back: with 20
            // columns, index 47 is row 2, column 7.
            if (Vector3.Distance(bricks[i].Position, BrickPosition(i / columns, i % columns)) > 0.5f)
            {
                fallen++;
            }
        }

        return new Result(seconds, standing, falling);
    }

    private Vector3 BrickPosition(Rigidbody brick)
    {
        // Skips the five letters of "brick" and parses the rest, so "brick47" gives 47. A name of
        // another form would throw here.
        var index = int.Parse(brick.SceneObject.Name.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture);
        return BrickPosition(index / columns, index % columns);
    }

    /// <summary>Hears every trigger and collision callback and counts them.</summary>
    private sealed class Listener : Behaviour
    {
        public int Heard { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Heard++;

        protected internal override void OnTriggerStay(Collider other) => Heard++;

        protected internal override void OnCollisionEnter(Collision collision) => Heard++;

        /// <summary>
        /// Adds the number of contacts rather than one, so the callback also reads from the
        /// collision it is handed.
        /// </summary>
        protected internal override void OnCollisionStay(Collision collision) => Heard += collision.ContactCount;
    }

    /// <summary>
    /// Seconds covers the steps after the launch only. Both allocation values are byte totals for
    /// their phase, which Run divides by that phase's step count.
    /// </summary>
    private readonly record struct Result(double Seconds, long StandingAllocated, long FallingAllocated);
}
