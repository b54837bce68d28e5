using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Menus;

/// <summary>
/// The menu's second controller: the mode choice, panel changes one second after each press (time for the
/// buttons' animations), the quit confirmation, and the background load of the chosen mission's play scene.
/// The back key quits from anywhere in the menu.
/// </summary>
public sealed class MenuManager : Behaviour
{
    /// <summary>The main panel.</summary>
    public SceneObject? mainMenuPanel;

    /// <summary>The mode panel.</summary>
    public SceneObject? modeSelectionPanel;

    /// <summary>The level panel with the mission icons.</summary>
    public SceneObject? levelSelectionPanel;

    /// <summary>The settings panel; it carries an animator that opens and closes it (see <see cref="PanelAnimation"/>).</summary>
    public SceneObject? settingsPanel;

    /// <summary>The loading panel.</summary>
    public SceneObject? LoadingPanel;

    /// <summary>The quit confirmation panel.</summary>
    public SceneObject? quitpanel;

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

    /// <summary>The mission icons hidden for the construction mode and shown for the city mode.</summary>
    public SceneObject[] LimitedLevels = [];

    /// <summary>Opens the mode panel a second later.</summary>
    public void Play() => Invoke(nameof(delayplay), 1f);

    /// <summary>Opens the settings a second later.</summary>
    public void Settings() => Invoke(nameof(delaysettings), 1f);

    /// <summary>Stores the play mode, shows or hides the city-only icons, and opens the level panel a second later.</summary>
    public void PlayMode(int n)
    {
        Prefs.SetInt(PrefKeys.Mode, n);
        foreach (var icon in LimitedLevels)
        {
            icon?.SetActive(n != PrefKeys.ConstructionMode);
        }

        Invoke(nameof(delaylevelselect), 1f);
    }

    /// <summary>Stores the chosen mission, shows the loading panel and loads the mode's play scene in the background.</summary>
    public void PlayLevel(int n)
    {
        levelSelectionPanel?.SetActive(false);
        LoadingPanel?.SetActive(true);
        ShowRectBanner();
        Prefs.SetInt(PrefKeys.Level, n);
        var scene = SceneIndex.City + Prefs.GetInt(PrefKeys.Mode, 0);
        if (!Runtime.Scenes.Has(scene))
        {
            // Only a damaged or hand-edited profile holds another mode; the loading screen still loads by mode.
            Log.Warning($"MenuManager: no play scene {scene} for the stored mode");
            return;
        }

        Runtime.Scenes.LoadInBackground(scene);
    }

    /// <summary>Plays the settings panel's closing animation.</summary>
    public void CloseSettings() => settingsPanel?.GetComponent<Animator>()?.SetBool(PanelAnimation.CloseFlag, true);

    /// <summary>Leaves the settings a second later.</summary>
    public void CloseSettingPanel() => Invoke(nameof(delayclosesettings1), 1f);

    /// <summary>Shows the banner and, at the next delayed-call point, the quit confirmation.</summary>
    public void quitpanel1()
    {
        ShowRectBanner();
        Invoke(nameof(delayquit), 0f);
    }

    /// <summary>Quits the app.</summary>
    public void Quit() => Runtime.App.Quit();

    /// <summary>Opens the game's store page.</summary>
    public void RateUs()
    {
        var store = Runtime.Services.Get<StoreSettings>();
        if (store is null || !store.HasStorePage)
        {
            Log.Warning("Rate us: no store page address is set (--store-url).");
            return;
        }

        Runtime.App.OpenUrl(store.StoreUrl);
    }

    /// <summary>Hides the rectangle banner when the ads manager exists.</summary>
    public void HideRectBanner() => Runtime.Services.Get<IPlayAds>()?.HideRectBanner();

    /// <summary>Steering by arrow buttons, when switched on.</summary>
    public void Arrows(bool on) => StoreWhenOn(on, "Arrows");

    /// <summary>Steering by the on-screen wheel, when switched on.</summary>
    public void Steering(bool on) => StoreWhenOn(on, "Steering");

    /// <summary>Steering by tilting, when switched on.</summary>
    public void TiltA(bool on) => StoreWhenOn(on, "Tilt");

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

    /// <inheritdoc/>
    protected override void Start()
    {
        Time.Scale = 1f;
        if (Prefs.GetString(PrefKeys.Controls).Length == 0)
        {
            Prefs.SetString(PrefKeys.Controls, "Arrows");
        }

        Runtime.Quality.SetLevel(QualityChoice.LevelOf(Prefs.GetString(PrefKeys.Quality)), applyExpensiveChanges: true);
        SteeringToggleFor(Prefs.GetString(PrefKeys.Controls))?.SetIsOnWithoutNotify(true);
        if (Music is not null)
        {
            Music.MaxValue = 1f;
            Music.Value = Prefs.GetFloat(PrefKeys.Volume, 0.5f);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Runtime.Input.BackKeyWentDown)
        {
            Quit();
        }

        if (MusicMain is not null && Music is not null)
        {
            MusicMain.Volume = Music.Value;
        }
    }

    private void delayplay()
    {
        mainMenuPanel?.SetActive(false);
        modeSelectionPanel?.SetActive(true);
        settingsPanel?.SetActive(false);
        LoadingPanel?.SetActive(false);
    }

    private void delaysettings() => settingsPanel?.SetActive(true);

    private void delaylevelselect()
    {
        modeSelectionPanel?.SetActive(false);
        levelSelectionPanel?.SetActive(true);
    }

    private void delayclosesettings1()
    {
        settingsPanel?.SetActive(false);
        mainMenuPanel?.SetActive(true);
        if (MusicMain is not null)
        {
            Prefs.SetFloat(PrefKeys.Volume, MusicMain.Volume);
        }
    }

    private void delayquit() => quitpanel?.SetActive(true);

    private void ShowRectBanner() => Runtime.Services.Get<IPlayAds>()?.ShowRectBanner();

    private UiToggle? SteeringToggleFor(string scheme) => scheme switch
    {
        "Arrows" => Arrow_Toggle,
        "Steering" => Steering_Toggle,
        "Tilt" => Tilt_Toggle,
        _ => null,
    };

    private void StoreWhenOn(bool on, string scheme)
    {
        if (on)
        {
            Prefs.SetString(PrefKeys.Controls, scheme);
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
