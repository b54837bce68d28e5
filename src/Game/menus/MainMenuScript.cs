using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Menus;

/// <summary>
/// The main menu: switches between the main, settings and level panels, applies and stores the settings, and
/// stores the chosen mission before the loading panel takes over.
/// </summary>
public sealed class MainMenuScript : Behaviour
{
    /// <summary>The settings panel.</summary>
    public SceneObject? SettingPanel;

    /// <summary>The level panel with the mission icons.</summary>
    public SceneObject? LevelPanel;

    /// <summary>The main panel.</summary>
    public SceneObject? MainMenuPanel;

    /// <summary>The loading panel that carries the loading screen.</summary>
    public SceneObject? loadingPanel;

    /// <summary>The music volume slider.</summary>
    public UiSlider? Music;

    /// <summary>The menu music.</summary>
    public AudioSource? MusicMain;

    /// <summary>The on-screen steering wheel scheme.</summary>
    public UiToggle? Steering_Toggle;

    /// <summary>The tilt steering scheme.</summary>
    public UiToggle? Tilt_Toggle;

    /// <summary>The arrow buttons scheme.</summary>
    public UiToggle? Arrow_Toggle;

    /// <summary>Quality "Fastest".</summary>
    public UiToggle? Fasest_Toogle;

    /// <summary>Quality "Fast".</summary>
    public UiToggle? Fast_Toogle;

    /// <summary>Quality "Good".</summary>
    public UiToggle? Good_Toogle;

    /// <summary>Quality "Beautiful".</summary>
    public UiToggle? Beautiful_Toogle;

    /// <summary>Quality "Fantastic".</summary>
    public UiToggle? Fantastic_Toogle;

    /// <summary>Open on the level panel: set by the play controller's Next, cleared by its MainMenu.</summary>
    /// <remarks>The play scripts reach the flag through <see cref="MenuHandOff"/>; both names are one flag.</remarks>
    public static bool LevelPanelOn
    {
        get => MenuHandOff.LevelPanelOn;
        set => MenuHandOff.LevelPanelOn = value;
    }

    /// <summary>Shows the level panel.</summary>
    public void Play()
    {
        LevelPanel?.SetActive(true);
        MainMenuPanel?.SetActive(false);
    }

    /// <summary>Shows the settings panel.</summary>
    public void Settings()
    {
        SettingPanel?.SetActive(true);
        MainMenuPanel?.SetActive(false);
    }

    /// <summary>Leaves the settings and stores the music volume.</summary>
    public void CloseSettingPanel()
    {
        SettingPanel?.SetActive(false);
        MainMenuPanel?.SetActive(true);
        if (MusicMain is not null)
        {
            Prefs.SetFloat(PrefKeys.Volume, MusicMain.Volume);
        }
    }

    /// <summary>Quits the app.</summary>
    public void Quit() => Runtime.App.Quit();

    /// <summary>Steering by arrow buttons, when switched on.</summary>
    public void Arrows(bool on) => StoreWhenOn(on, PrefKeys.Controls, "Arrows");

    /// <summary>Steering by the on-screen wheel, when switched on.</summary>
    public void Steering(bool on) => StoreWhenOn(on, PrefKeys.Controls, "Steering");

    /// <summary>Steering by tilting, when switched on.</summary>
    public void TiltA(bool on) => StoreWhenOn(on, PrefKeys.Controls, "Tilt");

    /// <summary>Automatic gearbox, when switched on.</summary>
    public void AutomaticGear(bool on) => StoreWhenOn(on, PrefKeys.Gearbox, "Automatic");

    /// <summary>Manual gearbox, when switched on.</summary>
    public void ManualGear(bool on) => StoreWhenOn(on, PrefKeys.Gearbox, "Manual");

    /// <summary>Quality "Fastest" (level 0), when switched on.</summary>
    public void fastet(bool on) => SetQuality(on, "Fastest", 0);

    /// <summary>Quality "Fast" (level 1), when switched on.</summary>
    public void Fast(bool on) => SetQuality(on, "Fast", 1);

    /// <summary>Quality "Good" (level 3), when switched on.</summary>
    public void Good(bool on) => SetQuality(on, "Good", 3);

    /// <summary>Quality "Beautiful" (level 4), when switched on.</summary>
    public void Beautiful(bool on) => SetQuality(on, "Beautiful", 4);

    /// <summary>Quality "Fantastic" (level 5), when switched on.</summary>
    public void Fantastic(bool on) => SetQuality(on, "Fantastic", 5);

    /// <summary>Stores the chosen mission and shows the loading panel, whose loading screen opens the play scene.</summary>
    public void StartLevelNo(int n)
    {
        Prefs.SetInt(PrefKeys.Level, n);
        LevelPanel?.SetActive(false);
        loadingPanel?.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Music is not null)
        {
            Music.MaxValue = 1f;
            Music.Value = Prefs.GetFloat(PrefKeys.Volume, 0.5f);
        }

        if (Prefs.GetString(PrefKeys.Controls).Length == 0)
        {
            Prefs.SetString(PrefKeys.Controls, "Arrows");
        }

        SwitchOn(SteeringToggleFor(Prefs.GetString(PrefKeys.Controls)));

        var level = QualityChoice.LevelOf(Prefs.GetString(PrefKeys.Quality));
        SwitchOn(QualityToggleFor(level));
        Runtime.Quality.SetLevel(level, applyExpensiveChanges: true);

        if (LevelPanelOn)
        {
            LevelPanel?.SetActive(true);
            MainMenuPanel?.SetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (MusicMain is not null && Music is not null)
        {
            MusicMain.Volume = Music.Value;
        }
    }

    // The first frame shows the stored choice without re-running the toggle actions, so it writes nothing but
    // the default steering scheme.
    private static void SwitchOn(UiToggle? toggle) => toggle?.SetIsOnWithoutNotify(true);

    private UiToggle? SteeringToggleFor(string scheme) => scheme switch
    {
        "Arrows" => Arrow_Toggle,
        "Steering" => Steering_Toggle,
        "Tilt" => Tilt_Toggle,
        _ => null,
    };

    private UiToggle? QualityToggleFor(int level) => level switch
    {
        0 => Fasest_Toogle,
        1 => Fast_Toogle,
        4 => Beautiful_Toogle,
        5 => Fantastic_Toogle,
        _ => Good_Toogle,
    };

    private void StoreWhenOn(bool on, string key, string value)
    {
        if (on)
        {
            Prefs.SetString(key, value);
        }
    }

    private void SetQuality(bool on, string name, int level)
    {
        if (!on)
        {
            return;
        }

        Prefs.SetString(PrefKeys.Quality, name);
        Runtime.Quality.SetLevel(level, applyExpensiveChanges: true);
    }
}
