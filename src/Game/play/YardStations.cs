using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Scenes.Yard;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Play;

/// <summary>
/// The free-play yard's set-up: opens the chosen station (its content, its machine, its buttons, its notice) with
/// the lifting, delivery and field counters cleared, clears them again and unlocks the station's showroom item when
/// it is won, and moves on to another station by loading the yard afresh. Nothing here touches campaign progress.
/// </summary>
public sealed class YardStations : Behaviour
{
    /// <summary>The station the yard opens on; kept across the yard's reloads, as the game's other choices are.</summary>
    public static int Current;

    /// <summary>The stations, in the order the yard offers them.</summary>
    public YardStation[] Stations { get; set; } = [];

    /// <summary>The follow camera, pointed at the station's machine.</summary>
    public FollowCamera? Camera { get; set; }

    /// <summary>The notification panel and its text.</summary>
    public SceneObject? Notice { get; set; }

    /// <summary>The notification's text.</summary>
    public UiText? NoticeText { get; set; }

    /// <summary>The driving HUD, hidden where there is nothing to drive.</summary>
    public SceneObject? DriveHud { get; set; }

    /// <summary>The win panel, watched for the station's win.</summary>
    public SceneObject? WinPanel { get; set; }

    /// <summary>The station being played.</summary>
    public YardStation? Station { get; private set; }

    /// <summary>Game time at which the station opened.</summary>
    public double StartedAt { get; private set; }

    /// <summary>True once the station's win has been seen.</summary>
    public bool Won { get; private set; }

    /// <summary>Clears every shared counter the yard's objectives keep.</summary>
    public static void ClearCounters()
    {
        BoxDestinationScript.count = 0;
        DP_Level7.co = 0;
        TextureTriggered.count = 0;
    }

    /// <summary>Button: plays the next station.</summary>
    public void NextStation() => Choose(Current + 1);

    /// <summary>Button: plays this station again from the start.</summary>
    public void RestartStation() => Choose(Current);

    /// <summary>Button: plays station <paramref name="index"/> (wrapping round), loading the yard afresh.</summary>
    public void Choose(int index)
    {
        if (Stations.Length == 0)
        {
            return;
        }

        Current = ((index % Stations.Length) + Stations.Length) % Stations.Length;
        Time.Scale = 1f;
        Runtime.Scenes.ReloadActive();
    }

    /// <summary>Opens the chosen station before anything in it wakes.</summary>
    protected override void Awake()
    {
        if (Stations.Length == 0)
        {
            return;
        }

        Current = ((Current % Stations.Length) + Stations.Length) % Stations.Length;
        Station = Stations[Current];
        ClearCounters();
        for (var i = 0; i < Stations.Length; i++)
        {
            Stations[i].Root.SetActive(i == Current);
            Stations[i].ToolButtons?.SetActive(i == Current);
        }

        DriveHud?.SetActive(Station.HasObjective);
        if (Camera is not null && Station.Machine is not null)
        {
            Camera.Target = Station.Machine.Transform;
            if (Station.CameraOffset is { } offset)
            {
                Camera.Distance = offset.X;
                Camera.Height = offset.Y;
            }

            Camera.Snap();
        }

        if (NoticeText is not null)
        {
            NoticeText.Text = Station.Instructions;
        }

        Notice?.SetActive(true);
        Log.Info($"Yard: station {Station.Id}");
    }

    /// <inheritdoc/>
    protected override void Start() => StartedAt = Time.Now;

    /// <summary>Watches for the station's win, and puts the tool's buttons away once its machine has handed over.</summary>
    protected override void Update()
    {
        if (Station is { Machine: { ActiveSelf: false }, ToolButtons: { ActiveSelf: true } buttons })
        {
            buttons.SetActive(false);
        }

        if (Won || Station is null || WinPanel is not { ActiveInHierarchy: true })
        {
            return;
        }

        Won = true;
        ClearCounters();
        if (Station.UnlocksItem is { } item)
        {
            Prefs.SetString(item, UnlockWeapons.Unlocked);
        }

        Log.Info($"Yard: station {Station.Id} complete");
    }
}
