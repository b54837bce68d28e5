using Groundbreak.Engine.Input;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// A truck mission played leg by leg, as a player would: read the notice and close it, then drive, wait and press
/// buttons in order; once the end panel shows, let go of everything.
/// </summary>
public sealed class TruckRunPlan : IAutopilotPlan
{
    private readonly TruckLeg[] legs;

    /// <summary>A plan for <paramref name="mission"/> made of <paramref name="legs"/>.</summary>
    public TruckRunPlan(string mission, params TruckLeg[] legs)
    {
        ArgumentNullException.ThrowIfNull(legs);
        Mission = mission;
        this.legs = legs;
    }

    /// <inheritdoc/>
    public string Mission { get; }

    /// <inheritdoc/>
    public bool Finished { get; private set; }

    /// <summary>The leg being played, from 0; the leg count once all are done.</summary>
    public int Leg { get; private set; }

    /// <summary>The load gauge on screen, when one is shown.</summary>
    public static UiSlider? Gauge(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        return view.Visible("Fuel")?.GetComponent<UiSlider>();
    }

    /// <summary>True while the load gauge on screen reads full.</summary>
    public static bool GaugeFull(AutopilotView view) => Gauge(view) is { } gauge && gauge.Value >= gauge.MaxValue;

    /// <summary>True while the load gauge on screen reads empty.</summary>
    public static bool GaugeEmpty(AutopilotView view) => Gauge(view) is { } gauge && gauge.Value <= gauge.MinValue;

    /// <inheritdoc/>
    public void Drive(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.Visible("LevelComplete") is not null || view.Visible("GameOver") is not null)
        {
            view.ReleaseAll();
            Finished = true;
            return;
        }

        // A player reads the mission notice and closes it before setting off.
        if (view.Visible("NotificationPanel") is not null)
        {
            view.Tap("NotificationPanelCloseBtn");
        }

        while (Leg < legs.Length)
        {
            var leg = legs[Leg];
            if (leg.Tap is { } button)
            {
                // Standing still, the finger waits until the button can be pressed (no panel over it).
                RoadDriver.Release(view);
                view.Key(Key.Space, true);
                if (!view.Tap(button))
                {
                    return;
                }

                Leg++;
                continue;
            }

            if (leg.Road is { } road)
            {
                road.Drive(view);
                if (!road.Arrived)
                {
                    return;
                }

                Leg++;
                return;
            }

            if (leg.Until is { } until)
            {
                RoadDriver.Release(view);
                view.Key(Key.Space, true);
                if (!until(view))
                {
                    return;
                }

                view.Key(Key.Space, false);
                Leg++;
                continue;
            }

            Leg++;
        }

        RoadDriver.Release(view);
        view.Key(Key.Space, true);
    }
}
