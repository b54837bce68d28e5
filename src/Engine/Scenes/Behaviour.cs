using System.Collections;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Storage;
using Groundbreak.Engine.Timing;

namespace Groundbreak.Engine.Scenes;

/// <summary>
/// A script on a scene object. Override only the callbacks you need: the engine looks once per type at which ones
/// exist and never calls the others.
/// </summary>
public abstract class Behaviour : Component
{
    internal BehaviourCallbacks Callbacks { get; private set; }

    internal bool Started { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    internal int RoutineCount { get; set; }

    /// <summary>Game time of the engine (scale, deltas).</summary>
    protected GameTime Time => Runtime.Time;

    /// <summary>The preferences store.</summary>
    protected PreferencesStore Prefs => Runtime.Prefs;

    /// <summary>The debug log.</summary>
    protected DebugLog Log => Runtime.Log;

    /// <summary>
    /// Calls one of this behaviour's own methods by name after <paramref name="delaySeconds"/> of scaled time.
    /// It still runs if the object is deactivated meanwhile, and is dropped if the object is destroyed.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.DelayedCalls.Schedule(this, methodName, delaySeconds);

    /// <summary>Drops every pending delayed call of that name on this behaviour.</summary>
    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    /// <summary>Drops every pending delayed call on this behaviour.</summary>
    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    /// <summary>True while a delayed call of that name is pending on this behaviour.</summary>
    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>
    /// Starts a timed routine owned by this behaviour; it runs its first step now and stops when the object is
    /// deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(routine, this);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this behaviour runs.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopOwnedBy(this);

    internal void Bind() => Callbacks = BehaviourTypeInfo.Of(GetType());

    internal bool Has(BehaviourCallbacks callback) => (Callbacks & callback) != 0;

    /// <summary>Creation: once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour starts acting.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Each time the behaviour stops acting.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>First frame: once, before the first per-frame step.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Per-frame step.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Per-frame step that runs after every behaviour's <see cref="Update"/> (cameras that follow).</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Physics step, every 0.02 s of scaled time, just before the physics world steps.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Once, when the behaviour or its object is destroyed or its scene unloads.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A collider entered a trigger volume this behaviour's object takes part in.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step while a collider stays in the trigger volume.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>A collider left the trigger volume (or was disabled, deactivated or destroyed inside it).</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Two solid colliders started touching.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Every physics step while two solid colliders keep touching.</summary>
    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>Two solid colliders stopped touching.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }
}
