namespace Groundbreak.Game.Autopilot;

/// <summary>How the driver plays one mission: what to look for and which controls to work, frame by frame.</summary>
public interface IAutopilotPlan
{
    /// <summary>The mission played, for logs ("city:1").</summary>
    string Mission { get; }

    /// <summary>True once the plan has nothing more to do (the mission is over, or it is waiting for nothing).</summary>
    bool Finished { get; }

    /// <summary>One frame of play: look at the scene and press or release controls.</summary>
    void Drive(AutopilotView view);
}
