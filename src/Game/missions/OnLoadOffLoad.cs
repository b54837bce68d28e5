using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>
/// A truck stop: the start point where the truck is loaded or the end point where it is unloaded. The stop holds
/// the truck on its brakes from entry until the work is done; in the missions with a load gauge the gauge fills
/// (start) or drains (end) one unit per second, only while the truck stands still.
/// </summary>
public sealed class OnLoadOffLoad : Behaviour
{
    /// <summary>A truck moving at this speed reading or faster is held but not served.</summary>
    public const float StandstillSpeed = 2f;

    /// <summary>Seconds from the work being done to the brakes letting go.</summary>
    public const float ReleaseDelay = 0.1f;

    /// <summary>True while the player's vehicle is held at a stop.</summary>
    public static bool BusIsOnStop;

    /// <summary>True from entry until the loading or unloading is done; while set, the stop holds the brakes.</summary>
    public bool EnableBrake;

    /// <summary>True for the start point (loading), false for the end point (unloading).</summary>
    public bool StartingPoint;

    /// <summary>The load model on the truck (missions without a gauge).</summary>
    public SceneObject? luggage;

    private int levelNo;

    /// <summary>The load gauge of missions 5, 7 and 10; its range is the loading time in seconds.</summary>
    public UiSlider? Fuel;

    /// <summary>The start-point marker: its first child hides once loaded, its box collider switches off when a body leaves.</summary>
    public SceneObject? P1S;

    /// <summary>The destination marker, shown once loaded.</summary>
    public SceneObject? P1D;

    // The truck is made of several colliders; the stop serves it once per physics step, not once per collider.
    private double servedAt = double.NegativeInfinity;

    /// <summary>True in the missions whose stops work with the load gauge.</summary>
    public static bool HasLoadGauge(int level) => level is 5 or 7 or 10;

    /// <summary>Starts a fresh play: no vehicle held; shows the gauge where the mission has one.</summary>
    protected override void Start()
    {
        BusIsOnStop = false;
        levelNo = Prefs.GetInt(PrefKeys.Level, 0);
        if (HasLoadGauge(levelNo))
        {
            Fuel?.SceneObject.SetActive(true);
        }
    }

    /// <summary>A vehicle (at a start point) or anything (at an end point) drives in: hold the brakes.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (StartingPoint && !HasController(other))
        {
            return;
        }

        EngageBrakes();
        EnableBrake = true;
    }

    /// <summary>Every physics step for whatever stands in the stop.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        var controlled = HasController(other);
        if (controlled && EnableBrake)
        {
            if (servedAt == Time.FixedNow)
            {
                return;
            }

            servedAt = Time.FixedNow;
            if (StartingPoint)
            {
                Load();
            }
            else
            {
                Unload();
            }

            return;
        }

        if (!controlled && EnableBrake)
        {
            return;
        }

        if (StartingPoint)
        {
            Log.Info("Endpoint");
        }

        ReleaseBrakes();
    }

    /// <summary>Leaving a start point: the marker's collider goes off and the vehicle is let go on its handbrake.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (!StartingPoint)
        {
            return;
        }

        var box = P1S?.GetComponent<BoxCollider>();
        if (box is not null)
        {
            box.Enabled = false;
        }

        var car = other.SceneObject.GetComponent<CarController>();
        if (car is not null)
        {
            car.HandbrakeInput = 1f;
            car.BrakeHold = false;
            BusIsOnStop = false;
        }
    }

    private static bool HasController(Collider other) => other.SceneObject.GetComponent<CarController>() is not null;

    private void Load()
    {
        Log.Info("Start Point");
        EngageBrakes();
        if (Vehicle is { } car && car.Speed >= StandstillSpeed)
        {
            return;
        }

        if (HasLoadGauge(levelNo))
        {
            if (Fuel is null)
            {
                return;
            }

            Fuel.Value += Time.DeltaTime;
            Log.Info(Fuel.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (Fuel.Value != Fuel.MaxValue)
            {
                return;
            }

            Log.Info(Fuel.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Invoke(nameof(DisableBrakeFunc), ReleaseDelay);
            P1D?.SetActive(true);
            HideMarkerLook();
            return;
        }

        luggage?.SetActive(true);
        P1D?.SetActive(true);
        Invoke(nameof(DisableBrakeFunc), ReleaseDelay);
        HideMarkerLook();
    }

    private void Unload()
    {
        EngageBrakes();
        if (Vehicle is { } car && car.Speed >= StandstillSpeed)
        {
            return;
        }

        if (HasLoadGauge(levelNo))
        {
            if (Fuel is null)
            {
                return;
            }

            Fuel.Value -= Time.DeltaTime;
            if (Fuel.Value != Fuel.MinValue)
            {
                return;
            }

            Log.Info("Fuel unLoaded Successfully");
        }
        else
        {
            luggage?.SetActive(false);
        }

        GameManagerScript.Instance?.LevelCompleteFunc();
        Time.Scale = 0f;
        Invoke(nameof(DisableBrakeFunc), ReleaseDelay);
    }

    private CarController? Vehicle => VehicleRegistry.Of(Runtime).Current;

    private void HideMarkerLook()
    {
        if (P1S is not null && P1S.Transform.ChildCount > 0)
        {
            P1S.Transform.GetChild(0).SceneObject.SetActive(false);
        }
    }

    private void EngageBrakes()
    {
        if (Vehicle is { } car)
        {
            car.HandbrakeInput = 1f;
            car.BrakeHold = true;
        }

        BusIsOnStop = true;
    }

    private void ReleaseBrakes()
    {
        if (Vehicle is { } car)
        {
            car.HandbrakeInput = 0f;
            car.BrakeHold = false;
        }
    }

    private void DisableBrakeFunc() => EnableBrake = false;
}
