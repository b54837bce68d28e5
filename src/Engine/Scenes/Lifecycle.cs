/*
 * Keeps each component's IsAwake and IsLive flags in step with its object and its own switch, and
 * fires the callbacks for each change. Propagate, OnComponentAdded and WakeAll all lead to
 * Refresh, which compares the wanted state with IsLive and calls Awake, Enable or Disable. A
 * behaviour enabled for the first time waits in pendingStarts until RunStarts, and only then joins
 * the per-frame lists. Callbacks may re-enter these methods, so IsAwake, IsLive and Started are
 * set before the callbacks they govern and state is checked again afterwards.
 */
using Groundbreak.Engine.Diagnostics;

namespace Groundbreak.Engine.Scenes;

/// <summary>
/// Wakes, enables, disables and destroys components as objects switch on and off, and runs the behaviour
/// callbacks that go with it.
/// </summary>
internal sealed class Lifecycle(EngineRuntime runtime)
{
    /// <summary>
    /// May hold a behaviour twice, or one since switched off or destroyed; RunStarts sorts that out
    /// when it drains the list.
    /// </summary>
    private readonly List<Behaviour> pendingStarts = [];
    private readonly List<Behaviour> startBatch = [];
    private readonly List<SceneObject> wakeBatch = [];

    public BehaviourList Updates { get; } = new(BehaviourList.Kind.Update);

    public BehaviourList LateUpdates { get; } = new(BehaviourList.Kind.LateUpdate);

    public BehaviourList FixedUpdates { get; } = new(BehaviourList.Kind.FixedUpdate);

    private DebugLog Log => runtime.Log;

    /// <summary>Brings a subtree's active-in-hierarchy flags (and its components) in line after a change above it.</summary>
    public void Propagate(SceneObject sceneObject, bool active)
    {
        if (sceneObject.ActiveInHierarchy == active || sceneObject.IsDestroyed)
        {
            return;
        }

        // The flag must change before the components are visited, because Refresh reads it. During
        // building only the flags move, and WakeAll runs the callbacks later.
        sceneObject.SetActiveInHierarchy(active);
        if (!sceneObject.Scene.IsBuilding)
        {
            var components = sceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // A callback that switched this object back has already brought the subtree in line.
                if (sceneObject.ActiveInHierarchy != active)
                {
                    return;
                }

                var component = components[i];
                Refresh(component);
                // Switching the object off stops the behaviour's routines; clearing Enabled alone
                // goes through Refresh, which does not stop them.
                if (!active && component is Behaviour { RoutineCount: > 0 } behaviour)
                {
                    runtime.Routines.StopOwnedBy(behaviour);
                }
            }
        }

        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (sceneObject.ActiveInHierarchy != active)
            {
                return;
            }

            var child = transform.GetChild(i).SceneObject;
            // A child whose own switch is off is inactive whatever happens above it, so its whole
            // subtree is left alone.
            if (child.ActiveSelf)
            {
                Propagate(child, active);
            }
        }
    }

    public void OnComponentAdded(Component component)
    {
        if (!component.SceneObject.Scene.IsBuilding)
        {
            Refresh(component);
        }
    }

    /// <summary>Runs the creation step for every woken-up object of a freshly built scene, parents first.</summary>
    public void WakeAll(Scene scene)
    {
        // A creation step may move its root to the persistent scene (or create roots); walk a copy so no root is
        // skipped and each is woken once.
        wakeBatch.AddRange(scene.RootObjects);
        try
        {
            foreach (var root in wakeBatch)
            {
                Wake(root);
            }
        }
        finally
        {
            wakeBatch.Clear();
        }
    }

    /// <summary>Wakes or enables or disables one component to match its object and its own switch.</summary>
    public void Refresh(Component component)
    {
        var owner = component.SceneObject;
        if (component.IsDestroyed || owner.Scene.IsBuilding)
        {
            return;
        }

        if (owner.ActiveInHierarchy && !component.IsAwake)
        {
            // Set before the call, so a Refresh triggered from inside Awake cannot wake the
            // component a second time. Waking ignores Enabled, so a disabled component on an
            // active object is still woken.
            component.IsAwake = true;
            Awake(component);
        }

        // Worked out after Awake, which may have changed any of these. If Awake sets Enabled to
        // false, live is false, matches IsLive, and OnEnable does not run.
        var live = component.IsAwake && owner.ActiveInHierarchy && component.Enabled && !component.IsDestroyed;
        if (live == component.IsLive)
        {
            return;
        }

        component.IsLive = live;
        if (live)
        {
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    /// <summary>First-frame steps of every behaviour that became live since the last pass.</summary>
    public void RunStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }

        // Starts run from a copy, so a behaviour enabled by another's Start is queued for the next
        // call and does not alter the list being walked.
        startBatch.AddRange(pendingStarts);
        pendingStarts.Clear();
        foreach (var behaviour in startBatch)
        {
            // Switching off and on before the first start queues a behaviour twice, and Started
            // drops the second entry. One that is off now is queued again by Enable when it comes
            // back.
            if (behaviour.Started || !behaviour.IsLive)
            {
                continue;
            }

            // Set first, so a Start that throws is not retried.
            behaviour.Started = true;
            if (behaviour.Has(BehaviourCallbacks.Start))
            {
                try
                {
                    behaviour.Start();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{behaviour.GetType().Name}.Start on '{behaviour.SceneObject.Name}'");
                }
            }

            // Start may have switched the behaviour off; Enable then registers it directly next
            // time, since Started is already true.
            if (behaviour.IsLive)
            {
                Register(behaviour);
            }
        }

        startBatch.Clear();
    }

    /// <summary>Destroys one component now: disable, destroy callback, detach.</summary>
    public void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.IsLive)
        {
            component.IsLive = false;
            Disable(component);
        }

        // Set after Disable but before the destroy callback: GetComponent can still find the
        // component during OnDisable but not during OnDestroy, and a nested DestroyNow returns at
        // once.
        component.IsDestroyed = true;
        if (component is Behaviour behaviour)
        {
            runtime.Routines.StopOwnedBy(behaviour);
            // A behaviour that was never woken gets no OnDestroy.
            if (behaviour.IsAwake && behaviour.Has(BehaviourCallbacks.OnDestroy))
            {
                Call(behaviour, static b => b.OnDestroy(), nameof(Behaviour.OnDestroy));
            }
        }
        else if (component.IsAwake)
        {
            component.EngineDestroy();
        }

        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Destroys an object and its descendants now, deepest first for the destroy callbacks.</summary>
    public void DestroyNow(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        var transform = sceneObject.Transform;
        while (transform.ChildCount > 0)
        {
            var child = transform.GetChild(transform.ChildCount - 1);
            DestroyNow(child.SceneObject);
            // The recursive call returns early for a child already marked destroyed, so the loop
            // relies on this detach to reach zero children.
            transform.DetachChild(child);
        }

        var components = sceneObject.Components;
        // Each call removes its component from this list, so going backwards leaves the lower
        // indexes valid.
        for (var i = components.Count - 1; i >= 0; i--)
        {
            DestroyNow(components[i]);
        }

        sceneObject.IsDestroyed = true;
        sceneObject.SetActiveInHierarchy(false);
        transform.Parent?.DetachChild(transform);
        // SceneManager's unload loops until the root list is empty, so it depends on this removal.
        sceneObject.DetachFromSceneRoots();
    }

    private void Wake(SceneObject sceneObject)
    {
        // Objects that are off are skipped with their subtrees; Propagate wakes them when they are
        // first switched on.
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return;
        }

        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Does nothing for components already in step, so walking a running scene again after
            // Instantiate only wakes the new ones.
            Refresh(components[i]);
        }

        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Wake(transform.GetChild(i).SceneObject);
        }
    }

    private void Awake(Component component)
    {
        if (component is Behaviour behaviour)
        {
            if (behaviour.Has(BehaviourCallbacks.Awake))
            {
                Call(behaviour, static b => b.Awake(), nameof(Behaviour.Awake));
            }
        }
        else
        {
            // Engine components are called directly, so an exception here reaches the caller,
            // whereas script callbacks go through Call and are logged.
            component.EngineAwake();
        }
    }

    private void Enable(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            component.EngineEnable();
            return;
        }

        if (behaviour.Has(BehaviourCallbacks.OnEnable))
        {
            Call(behaviour, static b => b.OnEnable(), nameof(Behaviour.OnEnable));
        }

        // If OnEnable switched the behaviour off, the nested Refresh has already run Disable;
        // carrying on would register or queue it while off.
        if (!behaviour.IsLive)
        {
            return;
        }

        if (behaviour.Started)
        {
            Register(behaviour);
        }
        else
        {
            pendingStarts.Add(behaviour);
        }
    }

    private void Disable(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            component.EngineDisable();
            return;
        }

        // Leaves the lists before OnDisable runs, so a callback that switches the behaviour back
        // on keeps its new registration.
        Updates.Remove(behaviour);
        LateUpdates.Remove(behaviour);
        FixedUpdates.Remove(behaviour);
        if (behaviour.Has(BehaviourCallbacks.OnDisable))
        {
            Call(behaviour, static b => b.OnDisable(), nameof(Behaviour.OnDisable));
        }
    }

    /// <summary>
    /// May run twice for one behaviour, as when Start switches it off and on again;
    /// BehaviourList.Add ignores one already listed.
    /// </summary>
    private void Register(Behaviour behaviour)
    {
        if (behaviour.Has(BehaviourCallbacks.Update))
        {
            Updates.Add(behaviour);
        }

        if (behaviour.Has(BehaviourCallbacks.LateUpdate))
        {
            LateUpdates.Add(behaviour);
        }

        if (behaviour.Has(BehaviourCallbacks.FixedUpdate))
        {
            FixedUpdates.Add(behaviour);
        }
    }

    private void Call(Behaviour behaviour, Action<Behaviour> callback, string name)
    {
        // Logs the exception and returns normally, so one failing script does not cut short the
        // wake, propagation or destruction around it.
        try
        {
            callback(behaviour);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{behaviour.GetType().Name}.{name} on '{behaviour.SceneObject.Name}'");
        }
    }
}
