using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// Hands the player's controls from one vehicle to the next with the Tab key (a test yard's tool): only the chosen
/// vehicle reads input, the follow camera follows it, and the touch HUD shows while a tracked machine is chosen.
/// </summary>
public sealed class VehicleSwitcher : Behaviour
{
    /// <summary>The vehicles, in the order Tab visits them.</summary>
    public SceneObject[] Vehicles { get; set; } = [];

    /// <summary>The camera that follows the chosen vehicle.</summary>
    public FollowCamera? Camera { get; set; }

    /// <summary>Shown while a tracked machine is chosen (its touch canvas and game pad), hidden otherwise.</summary>
    public SceneObject[] TouchHud { get; set; } = [];

    /// <summary>Which entry of <see cref="Vehicles"/> is driven.</summary>
    public int Chosen { get; private set; }

    /// <summary>Hands the controls to the vehicle at <paramref name="index"/> (wrapping round).</summary>
    public void Choose(int index)
    {
        if (Vehicles.Length == 0)
        {
            return;
        }

        Chosen = ((index % Vehicles.Length) + Vehicles.Length) % Vehicles.Length;
        var tracked = false;
        for (var i = 0; i < Vehicles.Length; i++)
        {
            var chosen = i == Chosen;
            if (Vehicles[i].GetComponent<CarController>() is { } car)
            {
                car.InputEnabled = chosen;
                if (!chosen)
                {
                    car.ThrottleInput = 0f;
                    car.BrakeInput = 0f;
                    car.SteerInput = 0f;
                    car.HandbrakeInput = 1f;
                }
            }

            if (Vehicles[i].GetComponent<TrackedDrive>() is { } drive)
            {
                drive.InputEnabled = chosen;
                drive.DriveInput = 0f;
                drive.TurnInput = 0f;
                tracked |= chosen;
            }
        }

        foreach (var hud in TouchHud)
        {
            hud.SetActive(tracked);
        }

        if (Camera is not null)
        {
            Camera.Target = Vehicles[Chosen].Transform;
        }
    }

    /// <inheritdoc/>
    protected override void Start() => Choose(Chosen);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Runtime.Input.WentDown(Key.Tab))
        {
            Choose(Chosen + 1);
        }
    }
}
