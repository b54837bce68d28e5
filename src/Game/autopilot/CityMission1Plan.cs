using System.Numerics;
using Groundbreak.Game.Scenes.Levels;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// City mission 1 as a player drives it: out of the depot, right onto the highway, over the bridge, left up the
/// site road through the barrier into the yellow loading bay; wait for the bar and the hand-over; then take the
/// excavator to the green parking bay and wait there for the second bar.
/// </summary>
public sealed class CityMission1Plan : IAutopilotPlan
{
    private const float EastLane = CityMission1.EastboundLaneZ;
    private const float NorthLaneX = SiteRoadX + 2f;

    private readonly RoadDriver truck;
    private readonly TrackDriver excavator = new();
    private Stage stage = Stage.Truck;
    private Engine.Scenes.Transform? truckSeen;

    /// <summary>The plan, with the route a driver who knows the town would take.</summary>
    public CityMission1Plan()
    {
        var bay = CityMission1.LoadingBay;
        var path = new RoadPath(
            new Vector2(DepotRoadX, DepotParking.Z - 2f),
            new Vector2(DepotRoadX, HighwayZ - 16f),
            new Vector2(DepotRoadX + 2f, HighwayZ - 8f),
            new Vector2(DepotRoadX + 9f, EastLane),
            new Vector2(DepotRoadX + 20f, EastLane),
            new Vector2(SiteRoadX - 16f, EastLane),
            new Vector2(SiteRoadX - 6f, EastLane + 0.5f),
            new Vector2(NorthLaneX - 0.5f, HighwayZ + 6f),
            new Vector2(NorthLaneX, HighwayZ + 16f),
            new Vector2(NorthLaneX, SiteGate.Y - 4f),
            new Vector2(bay.X + 1f, SiteGate.Y + 6f),
            new Vector2(bay.X, bay.Z - 3f));
        truck = new RoadDriver(path);
    }

    private enum Stage
    {
        Truck,
        WaitForExcavator,
        Excavator,
        WaitForEnd,
    }

    /// <inheritdoc/>
    public string Mission => "city:1";

    /// <inheritdoc/>
    public bool Finished => stage == Stage.WaitForEnd && MissionOver && resumeStage is null;

    /// <summary>The road part of the drive, for tests and logs.</summary>
    public RoadDriver Truck => truck;

    private bool MissionOver { get; set; }

    private Stage? resumeStage;

    /// <inheritdoc/>
    public void Drive(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        MissionOver = view.Visible("LevelComplete") is not null || view.Visible("LevelComplete_Tch") is not null
            || view.Visible("GameOver") is not null || view.Visible("GameOver_Tch") is not null;
        if (MissionOver)
        {
            view.ReleaseAll();
            resumeStage ??= stage == Stage.WaitForEnd ? null : stage;
            stage = Stage.WaitForEnd;
            return;
        }

        // The loss panel has gone again (extra time after a loss): a player picks up where they stopped.
        if (resumeStage is { } resume)
        {
            stage = resume;
            resumeStage = null;
        }

        switch (stage)
        {
            case Stage.Truck:
                // A player reads the mission notice, closes it and sets off.
                if (truckSeen is null)
                {
                    view.Tap("NotificationPanelCloseBtn");
                }

                truckSeen ??= view.Vehicle;
                truck.Drive(view);
                if (truck.Arrived)
                {
                    stage = Stage.WaitForExcavator;
                }

                break;
            case Stage.WaitForExcavator:
                // Standing on the handbrake in the bay until the camera shows the excavator.
                if (view.Vehicle == truckSeen)
                {
                    truck.Drive(view);
                }

                if (view.Vehicle is not null && view.Vehicle != truckSeen && view.Visible("ParkingBay") is not null)
                {
                    view.ReleaseAll();
                    stage = Stage.Excavator;
                }

                break;
            case Stage.Excavator:
                if (view.PositionOf("ParkingBay") is { } bay)
                {
                    excavator.Drive(view, bay);
                    if (excavator.Arrived)
                    {
                        stage = Stage.WaitForEnd;
                    }
                }

                break;
            case Stage.WaitForEnd:
                TrackDriver.Release(view);
                break;
        }
    }
}
