using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The vehicle HUD's speedometer and gear: the truck's speed in km/h and the gear it is in (R backwards, a number
/// ahead, M before it when shifted by hand). Texts come from tables built once, set only when they change.
/// </summary>
public sealed class SpeedGearReadout : Behaviour
{
    /// <summary>The highest speed the readout prints.</summary>
    public const int MaxShown = 199;

    private static readonly string[] SpeedLabels = BuildSpeedLabels();
    private static readonly string[] GearLabels = ["R", "N", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private static readonly string[] ManualGearLabels = ["R", "N", "M1", "M2", "M3", "M4", "M5", "M6", "M7", "M8", "M9"];

    /// <summary>The plate shown and hidden as a whole.</summary>
    public SceneObject? Plate;

    /// <summary>The speed figure.</summary>
    public UiText? SpeedText;

    /// <summary>The gear.</summary>
    public UiText? GearText;

    /// <summary>The speed in km/h the readout prints for a body speed in m/s.</summary>
    public static int KilometresPerHour(float metresPerSecond) => Math.Clamp((int)MathF.Round(MathF.Abs(metresPerSecond) * 3.6f), 0, MaxShown);

    /// <summary>The gear as printed: "R", "N", "3", or "M3" with the manual gearbox.</summary>
    public static string GearLabel(int gear, bool automatic)
    {
        var index = Math.Clamp(gear + 1, 0, GearLabels.Length - 1);
        return automatic ? GearLabels[index] : ManualGearLabels[index];
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var car = VehicleRegistry.Of(Runtime).Current;
        var shown = car is not null && car.IsActiveAndEnabled && HudSettings.SpeedReadout(Prefs);
        if (Plate is not null && Plate.ActiveSelf != shown)
        {
            Plate.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        Set(SpeedText, SpeedLabels[KilometresPerHour(car!.Speed / 3f)]);
        Set(GearText, GearLabel(car.CurrentGear, car.AutomaticGearbox));
    }

    private static void Set(UiText? text, string value)
    {
        if (text is not null && !ReferenceEquals(text.Text, value))
        {
            text.Text = value;
        }
    }

    private static string[] BuildSpeedLabels()
    {
        var labels = new string[MaxShown + 1];
        for (var i = 0; i <= MaxShown; i++)
        {
            labels[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return labels;
    }
}
