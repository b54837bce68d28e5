using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Prefabs;

/// <summary>The on-screen handbrake: full handbrake on the current vehicle while the button is held.</summary>
public sealed class HudHandbrake : Behaviour
{
    private UiButton? button;
    private bool holding;

    /// <inheritdoc/>
    protected override void Awake() => button = GetComponent<UiButton>();

    /// <inheritdoc/>
    protected override void Update() => SetHolding(button is not null && button.IsHeld);

    /// <inheritdoc/>
    protected override void OnDisable() => SetHolding(false);

    // Written only on a change, so the keyboard's handbrake keeps working while the button is left alone.
    private void SetHolding(bool held)
    {
        if (held == holding)
        {
            return;
        }

        holding = held;
        var car = VehicleRegistry.Of(Runtime).Current;
        if (car is not null)
        {
            car.HandbrakeInput = held ? 1f : 0f;
        }
    }
}
