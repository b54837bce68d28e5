using Groundbreak.Game.Scenes.Yard;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// The yard as the driver plays it: whichever station is open, its own plan; once the win panel shows, a moment to
/// read it and then its "next" button, until the last station with an objective is won.
/// </summary>
public sealed class YardPlan : IAutopilotPlan
{
    /// <summary>The stations the driver plays, in the yard's order.</summary>
    public static readonly string[] Playable = [YardStacking.Id, YardCraneLift.Id, YardTwoDrop.Id, YardPloughing.Id];

    /// <summary>Seconds the driver looks at the win panel before pressing on.</summary>
    public const double ReadingSeconds = 1.5;

    private readonly StackingPlan stacking = new();
    private readonly CraneLiftPlan crane = new();
    private readonly TwoDropPlan delivery = new();
    private readonly PloughPlan plough = new();
    private double? wonAt;

    /// <summary>The station open when the plan looked last, or null.</summary>
    public string? Station { get; private set; }

    /// <inheritdoc/>
    public string Mission => "yard:" + (Station ?? "-");

    /// <inheritdoc/>
    public bool Finished { get; private set; }

    /// <inheritdoc/>
    public void Drive(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Station ??= Open(view);
        if (view.Visible("LevelComplete") is not null || view.Visible("GameOver") is not null)
        {
            view.ReleaseAll();
            wonAt ??= view.Runtime.Time.UnscaledNow;
            var last = Station == Playable[^1] || view.Visible("GameOver") is not null;
            if (last)
            {
                Finished = true;
            }
            else if (view.Runtime.Time.UnscaledNow - wonAt >= ReadingSeconds)
            {
                view.Tap("LevelCompleteNextBtn");
            }

            return;
        }

        if (view.Visible("NotificationPanel") is not null)
        {
            view.Tap("NotificationPanelCloseBtn");
        }

        switch (Station)
        {
            case YardStacking.Id:
                stacking.Drive(view);
                break;
            case YardCraneLift.Id:
                crane.Drive(view);
                break;
            case YardTwoDrop.Id:
                delivery.Drive(view);
                break;
            case YardPloughing.Id:
                plough.Drive(view);
                break;
            default:
                Finished = true;
                break;
        }
    }

    private static string? Open(AutopilotView view)
    {
        foreach (var id in Playable)
        {
            if (view.Visible("Station_" + id) is not null)
            {
                return id;
            }
        }

        return view.Visible("Station_" + YardShowroom.Id) is not null ? YardShowroom.Id : null;
    }
}
