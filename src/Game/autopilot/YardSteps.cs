using System.Numerics;
using Groundbreak.Engine.Input;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// A station played as a list of steps, each run every frame until it reports itself done: drive a leg of road,
/// back up, wait for something to show or go, press a button.
/// </summary>
public sealed class YardSteps
{
    private readonly List<Func<AutopilotView, bool>> steps = [];
    private int index;

    /// <summary>True once every step is done.</summary>
    public bool Done => index >= steps.Count;

    /// <summary>How many steps are done.</summary>
    public int Completed => index;

    /// <summary>Adds a step; it runs every frame until it returns true.</summary>
    public YardSteps Then(Func<AutopilotView, bool> step)
    {
        steps.Add(step);
        return this;
    }

    /// <summary>Adds a leg driven forward along the path that <paramref name="route"/> lays from where the machine stands.</summary>
    public YardSteps Drive(Func<AutopilotView, RoadPath> route, Func<RoadPath, RoadDriver> driver)
    {
        RoadDriver? leg = null;
        return Then(view =>
        {
            leg ??= driver(route(view));
            leg.Drive(view);
            return leg.Arrived && (view.Dashboard?.ForwardSpeed ?? 0f) < 0.3f;
        });
    }

    /// <summary>Adds a straight reverse until <paramref name="far"/> says the machine is back far enough; then it stops on the handbrake.</summary>
    public YardSteps Reverse(Func<Vector3, bool> far)
    {
        var stopping = false;
        return Then(view =>
        {
            var machine = view.Vehicle;
            if (machine is null)
            {
                return false;
            }

            view.Key(Key.A, false);
            view.Key(Key.D, false);
            view.Key(Key.W, false);
            stopping |= far(machine.Position);
            view.Key(Key.S, !stopping);
            view.Key(Key.Space, stopping);
            return stopping && MathF.Abs(view.Dashboard?.ForwardSpeed ?? 0f) < 0.2f;
        });
    }

    /// <summary>Adds a wait on the handbrake until <paramref name="ready"/> holds.</summary>
    public YardSteps WaitFor(Func<AutopilotView, bool> ready) => Then(view =>
    {
        Hold(view);
        return ready(view);
    });

    /// <summary>Adds a tap of the on-screen button <paramref name="name"/>.</summary>
    public YardSteps Tap(string name) => Then(view =>
    {
        Hold(view);
        return view.Tap(name);
    });

    /// <summary>Runs the current step for one frame.</summary>
    public void Run(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (!Done && steps[index](view))
        {
            index++;
        }
    }

    /// <summary>Stands still: pedals released, handbrake on.</summary>
    public static void Hold(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Key(Key.W, false);
        view.Key(Key.S, false);
        view.Key(Key.A, false);
        view.Key(Key.D, false);
        view.Key(Key.Space, true);
    }

    /// <summary>The machine's position on the ground plane.</summary>
    public static Vector2 Flat(Vector3 position) => new(position.X, position.Z);
}
