using System.Numerics;
using Groundbreak.Engine.Scenes;
using Jitter2;

namespace Groundbreak.Engine.Physics;

/// <summary>
/// The rigid-body world of the open scenes, on Jitter2: bodies, colliders, triggers, contacts, layers and casts.
/// It steps single-threaded and in Jitter's deterministic solve order, so the same inputs always give the same
/// outcome. Contact callbacks follow the rules engines commonly keep: they reach the scripts on both colliders'
/// objects and on their bodies' objects, disabled scripts included (but not inactive objects); a trigger fires only
/// when one side has a body; an overlap or contact that ends because a collider leaves the world still reports its
/// exit, at the next step.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>A layer mask that takes in every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Solver substeps per 0.02 s step, keeping each at 1/200 s (Jitter wants at most 1/60 s).</summary>
    internal const int Substeps = 4;

    private readonly World world;
    private readonly CollisionMatrix layers = new();

    internal PhysicsWorld(EngineRuntime runtime)
    {
        Runtime = runtime;
        // Jitter's regular solver order varies from one process to the next; headless runs must repeat exactly.
        world = new World
        {
            SubstepCount = Substeps,
            AllowDeactivation = true,
            SolveMode = SolveMode.Deterministic,
        };
        world.BroadPhaseFilter = new ContactFilter(layers);
        rayFilter = AcceptForQuery;
        sweepFilter = AcceptForQuery;
        layerChanged = OnLayerChanged;
    }

    /// <summary>The pull on every body that uses gravity, in m/s².</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Physics steps taken so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>
    /// Wall-clock milliseconds the last step took inside the world (sync, solve, write-back, contact and trigger
    /// detection), the scripts' callbacks left out: what benchmarks read to weigh a scene's physics.
    /// </summary>
    public double LastStepMilliseconds { get; private set; }

    internal EngineRuntime Runtime { get; }

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> touch, or keeps them apart (both ways).</summary>
    public void SetLayerCollision(int a, int b, bool collide) => layers.Set(a, b, collide);

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> touch.</summary>
    public bool GetLayerCollision(int a, int b) => layers.Get(a, b);

    /// <summary>Lets every layer touch every other again.</summary>
    public void ResetLayerCollisions() => layers.Reset();

    /// <summary>
    /// The world matrix to draw <paramref name="transform"/> with: bodies (and what hangs under them) are drawn between
    /// their last two physics poses, by the clock's interpolation factor, so motion stays smooth at any frame rate.
    /// </summary>
    public Matrix4x4 GetRenderMatrix(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var matrix = transform.LocalToWorldMatrix;
        var body = FindDrawnBody(transform);
        if (body is null || body.Body is null || body.Transform.Version != body.SyncedVersion)
        {
            return matrix;
        }

        var previousPosition = body.PreviousPosition;
        var currentPosition = body.CurrentPosition;
        var previousRotation = body.PreviousRotation;
        var currentRotation = body.CurrentRotation;
        if (previousPosition == currentPosition && previousRotation == currentRotation)
        {
            return matrix;
        }

        var t = Runtime.Time.Interpolation;
        var drawnPosition = Vector3.Lerp(previousPosition, currentPosition, t);
        var drawnRotation = Quaternion.Slerp(previousRotation, currentRotation, t);

        // Undo the body's current pose and apply the drawn one: a rigid correction shared by all its parts.
        var correction = Matrix4x4.CreateTranslation(-currentPosition)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(currentRotation))
            * Matrix4x4.CreateFromQuaternion(drawnRotation)
            * Matrix4x4.CreateTranslation(drawnPosition);
        return matrix * correction;
    }

    /// <inheritdoc/>
    public void Dispose() => world.Dispose();

    /// <summary>Advances the world by one fixed step, then reports triggers and contacts to the scripts.</summary>
    internal void Step(float dt)
    {
        StepCount++;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Flush();
        PruneFilteredContacts();
        SyncBeforeStep(dt);
        world.Step(dt, multiThread: false);
        WriteBack();
        DetectTriggers();
        DetectCollisions();
        LastStepMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        DispatchEvents();
    }

    internal void OnSceneUnloaded(Scene scene)
    {
        _ = scene;

        // Each scene sets up its own layer table; the next one starts from "everything touches".
        layers.Reset();
    }

    private Rigidbody? FindDrawnBody(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (bodyByTransform.TryGetValue(t, out var body))
            {
                return body;
            }
        }

        return null;
    }
}
