using Groundbreak.Engine.Timing;

namespace Groundbreak.Engine;

/// <summary>The frame loop, phase by phase.</summary>
public sealed partial class EngineRuntime
{
    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> real seconds: physics steps due, first-frame steps,
    /// per-frame steps, delayed calls, routines, destroys, then a requested scene load. Input must be set before.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        Ui.ProcessInput();
        RunPhysicsSteps();
        Lifecycle.RunStarts();
        Lifecycle.Updates.Run(Log);
        Lifecycle.LateUpdates.Run(Log);
        DelayedCalls.RunDue();
        Routines.Step();
        RunDestroys();
        Prefs.SavePending();
        Scenes.EndOfFrame();
        Input.EndFrame();
        Time.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds each (tests, headless runs).</summary>
    public void RunFrames(int frames, float delta = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(delta);
        }
    }

    private void RunPhysicsSteps()
    {
        while (Time.PhysicsDebt >= GameTime.FixedStep - 1e-6f)
        {
            Time.PhysicsDebt -= GameTime.FixedStep;
            Time.BeginFixedStep();
            try
            {
                Lifecycle.FixedUpdates.Run(Log);
                Physics.Step(GameTime.FixedStep);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        Time.Interpolation = Math.Clamp(Time.PhysicsDebt / GameTime.FixedStep, 0f, 1f);
    }

    private void RunDestroys()
    {
        // A destroy callback may ask for more destroys, of objects or of components; they run in this same pass.
        while (componentsToDestroy.Count > 0 || objectsToDestroy.Count > 0)
        {
            for (var i = 0; i < componentsToDestroy.Count; i++)
            {
                Lifecycle.DestroyNow(componentsToDestroy[i]);
            }

            componentsToDestroy.Clear();
            for (var i = 0; i < objectsToDestroy.Count; i++)
            {
                Lifecycle.DestroyNow(objectsToDestroy[i]);
            }

            objectsToDestroy.Clear();
        }
    }
}
