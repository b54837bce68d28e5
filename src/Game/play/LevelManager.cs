using System.Numerics;
using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Missions;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Play;

/// <summary>
/// Turns the shared play scene into the chosen mission when it is created: activates the mission's content and
/// vehicle, places it, points the follow camera at it, loads the countdown and the steering scheme; on the first
/// frame it writes the mission's description.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>The content root of each mission; entry L−1 for mission L.</summary>
    public SceneObject[] Levels = [];

    /// <summary>The two notification panels: 0 for the driving missions, 1 for the excavator missions.</summary>
    public SceneObject[] Notifications = [];

    /// <summary>World start position of the mission's vehicle; entry L−1 for mission L.</summary>
    public Vector3[] Pos = [];

    /// <summary>Local Euler angles in degrees of the mission's vehicle at start; entry L−1 for mission L.</summary>
    public Vector3[] Rot = [];

    /// <summary>Road vehicle (0) and work machine (1).</summary>
    public SceneObject[] Vehicles = [];

    /// <summary>The object of the scene's camera, which carries the follow camera; found at creation.</summary>
    public SceneObject? Cameramain;

    /// <summary>Each mission's countdown: x minutes, y seconds; entry L−1 for mission L.</summary>
    public Vector2[] timer = [];

    /// <summary>The mission music.</summary>
    public AudioSource? Music;

    /// <summary>The first countdown (vehicle HUD).</summary>
    public SceneObject? Timer1;

    /// <summary>The second countdown (touch HUD).</summary>
    public SceneObject? Timer2;

    /// <summary>The road vehicle's alternative body material (city missions 5 and 10).</summary>
    public Material? skin;

    /// <summary>Description text of notification panel 0.</summary>
    public UiText? nText;

    /// <summary>Description text of notification panel 1.</summary>
    public UiText? nText2;

    /// <summary>The current mission number, read at creation.</summary>
    public int i;

    /// <summary>The row of pillars shown in construction missions 1 and 2.</summary>
    public SceneObject? DemoPillars;

    /// <summary>Off in the city-mode play scene, on in the construction-mode scene.</summary>
    public bool ConstructionMode;

    /// <summary>The environment root; always activated.</summary>
    public SceneObject? Environ;

    /// <summary>The help button, shown in construction mission 4.</summary>
    public SceneObject? HelpBtn;

    /// <summary>Fill-bar displays: 0 for the city excavator missions, 1 for construction mission 2.</summary>
    public SceneObject[] FillBars = [];

    /// <summary>The tutorial's root, shown in city mission 2.</summary>
    public SceneObject? TutorialManager;

    /// <summary>The description of each city mission, by mission number (index 0 unused).</summary>
    public static readonly IReadOnlyList<string> CityTexts =
    [
        string.Empty,
        "Drive vehicles to the construction site-Follow road signs",
        "Load sand on truck with excavator.",
        "Drive truck to the destination - unload sand.-Follow road signs ",
        "Load truck with river sand with in time.",
        "Unload river sand to the destination -Follow road signs",
        "Load heavy rocks on the truck with excavator. ",
        "Carefully transport heavy rocks to the destination-Follow road signs",
        "Fill the pit with sand with the help of excavator.",
        "Load construction bricks on the truck.",
        "Drive the truck to the construction site-Follow road signs",
    ];

    /// <summary>The description of each construction mission, by mission number (index 0 unused).</summary>
    public static readonly IReadOnlyList<string> ConstructionTexts =
    [
        string.Empty,
        "A disaligned wall needs to be dismantled. Follow signboards to get there.",
        "Dismantle the remaining two adjacent walls.",
        "Bring down the big pillars to create space for a new planed building.",
        "Push the dropped big pillars (minimum 4) to a desired place.",
        "Bring down the frontal lobe of the old under construction building.",
    ];

    private FollowCamera? followCamera;

    /// <summary>True when mission <paramref name="level"/> of the city mode is driven with the road vehicle.</summary>
    public static bool IsDrivingMission(int level) => level is 1 or 3 or 5 or 7 or 10;

    /// <inheritdoc/>
    protected override void Awake()
    {
        Environ?.SetActive(true);
        if (Music is not null)
        {
            Music.Volume = Prefs.GetFloat(PrefKeys.Volume);
        }

        Cameramain = FindFirstCamera();
        followCamera = Cameramain?.GetComponent<FollowCamera>();
        i = Prefs.GetInt(PrefKeys.Level, 1);
        ClearBucketLoad();
        SetUpMission(Prefs.GetInt(PrefKeys.Level));
        if (!ConstructionMode && IsDrivingMission(i))
        {
            SetSteeringScheme();
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var level = Prefs.GetInt(PrefKeys.Level);
        if (ConstructionMode)
        {
            if (level >= 1 && level < ConstructionTexts.Count && nText2 is not null)
            {
                nText2.Text = ConstructionTexts[level];
            }

            return;
        }

        if (level < 1 || level >= CityTexts.Count)
        {
            return;
        }

        var target = IsDrivingMission(level) ? nText : nText2;
        if (target is not null)
        {
            target.Text = CityTexts[level];
        }
    }

    private void SetUpMission(int level)
    {
        if (level is >= 1 and <= 5)
        {
            if (ConstructionMode)
            {
                SetUpConstructionMission(level);
            }
            else
            {
                SetUpCityMission(level);
            }

            return;
        }

        switch (level)
        {
            case 6:
                Activate(FillBars, 0);
                ClearDL6Counter();
                Activate(Vehicles, 1);
                Activate(Notifications, 1);
                Place(Vehicles, 1, 5, withLevel: true);
                Countdown(Timer2, 5);
                break;
            case 7:
                Activate(Notifications, 0);
                Place(Vehicles, 0, 6, withLevel: true);
                Countdown(Timer1, 6);
                break;
            case 8:
            case 9:
                ClearDL2Counter();
                Activate(FillBars, 0);
                Activate(Notifications, 1);
                Place(Vehicles, 1, level - 1, withLevel: true);
                Countdown(Timer2, level - 1);
                break;
            case 10:
                Activate(Notifications, 0);
                SkinRoadVehicle();
                Place(Vehicles, 0, 9, withLevel: true);
                Countdown(Timer1, 9);
                break;
        }
    }

    private void SetUpCityMission(int level)
    {
        switch (level)
        {
            case 1:
                Activate(Levels, 0);
                Activate(Notifications, 0);
                Activate(Vehicles, 0);
                FollowVehicle(Vehicles, 0);
                MoveCurrentVehicle(0);
                Countdown(Timer1, 0);
                Countdown(Timer2, 0);
                break;
            case 2:
                Activate(Notifications, 1);
                ClearDL2Counter();
                Activate(FillBars, 0);
                TutorialManager?.SetActive(true);
                SetUpConstructionMission(2);
                break;
            case 3:
                Activate(Notifications, 0);
                Place(Vehicles, 0, 2, withLevel: false);
                Activate(Levels, 2);
                Countdown(Timer1, 2);
                Countdown(Timer2, 2);
                break;
            case 4:
                Activate(Notifications, 1);
                Activate(FillBars, 0);
                SetUpConstructionMission(4);
                break;
            case 5:
                SkinRoadVehicle();
                Place(Vehicles, 0, 4, withLevel: true);
                Activate(Notifications, 0);
                Countdown(Timer1, 4);
                break;
        }
    }

    // The city column of missions 2 and 4 continues "as in the construction column from the placement on";
    // the steps before the placement are the construction column's own and run only in that mode.
    private void SetUpConstructionMission(int level)
    {
        switch (level)
        {
            case 1:
                // Every play of the wall mission needs its own bricks: a count left from an earlier win would
                // complete this one at the first brick caught.
                Prefs.SetInt(PrefKeys.BrickCount, 0);
                Activate(Levels, 0);
                Activate(Vehicles, 1);
                FollowVehicle(Vehicles, 1);
                SetPose(Vehicles, 1, 0);
                DemoPillars?.SetActive(true);
                Countdown(Timer1, 0);
                Countdown(Timer2, 0);
                break;
            case 2:
                if (ConstructionMode)
                {
                    Activate(FillBars, 1);
                    DemoPillars?.SetActive(true);
                }

                Place(Vehicles, 1, 1, withLevel: true);
                Countdown(Timer2, 1);
                break;
            case 3:
                Place(Vehicles, 1, 2, withLevel: false);
                Activate(Levels, 2);
                Countdown(Timer1, 2);
                Countdown(Timer2, 2);
                break;
            case 4:
                if (ConstructionMode)
                {
                    HelpBtn?.SetActive(true);
                }

                Place(Vehicles, 1, 3, withLevel: true);
                Countdown(Timer2, 3);
                break;
            case 5:
                Place(Vehicles, 1, 4, withLevel: true);
                Countdown(Timer2, 4);
                break;
        }
    }

    /// <summary>Activates the vehicle, points the camera at it, (activates the mission root,) and sets its pose.</summary>
    private void Place(SceneObject[] vehicles, int vehicle, int entry, bool withLevel)
    {
        Activate(vehicles, vehicle);
        FollowVehicle(vehicles, vehicle);
        if (withLevel)
        {
            Activate(Levels, entry);
        }

        SetPose(vehicles, vehicle, entry);
    }

    private void FollowVehicle(SceneObject[] vehicles, int vehicle)
    {
        if (followCamera is not null && vehicle < vehicles.Length)
        {
            followCamera.Target = vehicles[vehicle].Transform;
        }
    }

    private void SetPose(SceneObject[] vehicles, int vehicle, int entry)
    {
        if (vehicle < vehicles.Length)
        {
            SetPose(vehicles[vehicle].Transform, entry);
        }
    }

    private void SetPose(Transform vehicle, int entry)
    {
        if (entry < Pos.Length)
        {
            vehicle.Position = Pos[entry];
        }

        if (entry < Rot.Length)
        {
            vehicle.LocalEulerAngles = Rot[entry];
        }
    }

    // City mission 1 moves the package's current vehicle, which is the truck because it was activated just before.
    private void MoveCurrentVehicle(int entry)
    {
        var current = VehicleRegistry.Of(Runtime).Current;
        if (current is not null)
        {
            SetPose(current.Transform, entry);
        }
        else
        {
            SetPose(Vehicles, 0, entry);
        }
    }

    private void Countdown(SceneObject? timerObject, int entry)
    {
        var countdown = timerObject?.GetComponent<Timer>();
        if (countdown is null || entry >= timer.Length)
        {
            return;
        }

        countdown.minutes = timer[entry].X;
        countdown.seconds = timer[entry].Y;
    }

    private void SkinRoadVehicle()
    {
        if (skin is null || Vehicles.Length == 0)
        {
            return;
        }

        var body = Vehicles[0].Transform;
        SetMaterial(body, 0);
        SetMaterial(body, 1);
        if (body.ChildCount > 1)
        {
            SetMaterial(body.GetChild(1), 0);
        }
    }

    private void SetMaterial(Transform parent, int child)
    {
        if (child < parent.ChildCount && parent.GetChild(child).SceneObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material = skin!;
        }
    }

    private void SetSteeringScheme()
    {
        var car = VehicleRegistry.Of(Runtime).Current ?? (Vehicles.Length > 0 ? Vehicles[0].GetComponent<CarController>() : null);
        if (car is null)
        {
            return;
        }

        switch (Prefs.GetString(PrefKeys.Controls))
        {
            case "Arrows":
                car.UseSteeringWheel = false;
                car.UseAccelerometer = false;
                break;
            case "Steering":
                car.UseSteeringWheel = true;
                car.UseAccelerometer = false;
                break;
            case "Tilt":
                car.UseSteeringWheel = false;
                car.UseAccelerometer = true;
                break;
        }

        car.UseMobileControls = true;
    }

    // The shared load counters of the loading zones start at zero for each visit of their missions.
    private static void ClearDL2Counter() => DL2.count = 0;

    private static void ClearDL6Counter() => DL6.count = 0;

    // The bucket's load flags outlive the scene like the counters, and nothing else clears them when a mission is
    // left with a load in the bucket: restarted mid-load, the new play would start with an empty bucket that the
    // spill check takes for a full one, and a stone drop started in the old play would count in the new.
    private static void ClearBucketLoad()
    {
        ExcavatorTrigger.Loaded = false;
        FailedCheck.Lifted = false;
        StonesManager.StartAction = false;
    }

    private SceneObject? FindFirstCamera()
    {
        var roots = SceneObject.Scene.RootObjects;
        for (var r = 0; r < roots.Count; r++)
        {
            var camera = roots[r].GetComponentInChildren<Camera>(includeInactive: true);
            if (camera is not null)
            {
                return camera.SceneObject;
            }
        }

        return null;
    }

    private static void Activate(SceneObject[] objects, int index)
    {
        if (index < objects.Length)
        {
            objects[index].SetActive(true);
        }
    }
}
