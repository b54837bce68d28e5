/*
 * Builds the whole main menu in code and wires it to two controllers, MainMenuScript and
 * MenuManager, which sit on one object and share the same panels, music and sliders. The panel
 * builders bind button and toggle callbacks to the controllers as they go; Build then stores the
 * finished panels in the controllers' fields and hides all of those but the main one. Order
 * matters: the main panel comes first because the mode and mission panels' back buttons need it,
 * and the extra settings buttons are added once the settings panel exists. Many choices go to both
 * controllers, so a new one should be checked against each.
 */
using System.Numerics;
using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Analytics;
using Groundbreak.Game.Art;
using Groundbreak.Game.Menus;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Scenes;

/// <summary>
/// The main menu: both menu controllers on one set of panels (main, mode choice, missions, settings, quit,
/// loading), the menu music, and every control a player can reach named for tests and the driver.
/// </summary>
public static class MenuScene
{
    /// <summary>The name of the free-play scene the yard button opens, when such a scene is registered.</summary>
    public const string YardScene = "Yard";

    /// <summary>Mission icons of the city mode; the construction mode uses the first five.</summary>
    public const int CityMissions = 10;

    /// <summary>Mission icons of the construction mode.</summary>
    public const int ConstructionMissions = 5;

    private static readonly Rgba Earth = Rgba.FromHex("#2E2620");

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);

        var controllers = scene.CreateObject("Menu");
        var main = controllers.AddComponent<MainMenuScript>();
        var manager = controllers.AddComponent<MenuManager>();
        var loadExample = controllers.AddComponent<LoadExample>();
        // The mission counts are passed in from this class's constants, the same ones that lay out
        // the mission icons, so the Continue button and the mission panel work with the same
        // numbers.
        var quickStart = controllers.AddComponent(new ContinueLatest { menu = main, cityMissions = CityMissions, constructionMissions = ConstructionMissions });
        var events = controllers.AddComponent<FirebaseEvents>();

        var music = scene.CreateObject("MenuMusic").AddComponent(new AudioSource
        {
            Clip = SoundBank.Of(scene.Runtime).MusicLoop,
            Loop = true,
            PlayOnAwake = true,
        });
        // Both controllers hold the same audio source, so a change made through either is heard on
        // the one piece of music.
        main.MusicMain = music;
        manager.MusicMain = music;

        var canvas = MenuWidgets.Canvas(scene, "MenuCanvas");
        // Built before the panels so that they are drawn over it; it fills the screen and would
        // cover them otherwise.
        BuildBackdrop(canvas);

        // Whether the yard scene is registered is asked once, here, and decides whether its button
        // is created at all.
        var mainPanel = BuildMainPanel(canvas, main, manager, quickStart, loadExample, events, scene.Runtime.Scenes.Has(YardScene));
        var modePanel = BuildModePanel(canvas, manager, mainPanel);
        var levelPanel = BuildLevelPanel(canvas, manager, mainPanel);
        var settingsPanel = BuildSettingsPanel(canvas, main, manager);
        var quitPanel = BuildQuitPanel(canvas, main, manager);
        var loadingPanel = BuildLoadingPanel(canvas);
        // Needs the finished settings panel, since it adds buttons to that panel's card.
        AddMoreSettings(canvas, settingsPanel);

        // The controllers name their fields differently but must point at the same panels. A panel
        // that is replaced has to be assigned in both groups.
        main.SettingPanel = settingsPanel;
        main.LevelPanel = levelPanel;
        main.MainMenuPanel = mainPanel;
        main.loadingPanel = loadingPanel;

        manager.mainMenuPanel = mainPanel;
        manager.modeSelectionPanel = modePanel;
        manager.levelSelectionPanel = levelPanel;
        manager.settingsPanel = settingsPanel;
        manager.LoadingPanel = loadingPanel;
        manager.quitpanel = quitPanel;
        // These are the icons of missions 6 to 10. The lookup relies on BuildLevelPanel having
        // added the view and filled its array before returning.
        manager.LimitedLevels = levelPanel.GetComponent<LevelPanelModeView>()!.cityOnlyIcons;

        // Hiding comes last, when the panels are built and wired. The main panel is left out of
        // the list, so it is the one the player sees first.
        foreach (var panel in (ReadOnlySpan<SceneObject>)[modePanel, levelPanel, settingsPanel, quitPanel, loadingPanel])
        {
            panel.SetActive(false);
        }
    }

    private static void BuildBackdrop(SceneObject canvas)
    {
        var backdrop = MenuWidgets.Panel(canvas, "Backdrop", UiRect.Fill(), Earth);
        backdrop.GetComponent<UiPanel>()!.CornerRadius = 0f;
        // Both anchors lie on the top edge, and the bottom inset of -130 reaches 130 below it,
        // giving a band of fixed height across the full width.
        var band = MenuWidgets.Panel(backdrop, "TitleBand", UiRect.Stretch(Vector2.Zero, new Vector2(1f, 0f), 0f, 0f, 0f, -130f), GamePalette.Yellow);
        band.GetComponent<UiPanel>()!.CornerRadius = 0f;
        MenuWidgets.Text(band, "GameTitle", "GROUNDBREAK", UiRect.Inset(0f, 10f, 0f, 30f), 64f, bold: true, color: GamePalette.TextOnYellow);
        MenuWidgets.Text(band, "GameTagline", "Haul it. Dig it. Deliver it.", UiRect.Inset(0f, 88f, 0f, 6f), 24f, color: GamePalette.TextOnYellow);
        // From a bottom anchor a negative y moves up. The two icons mirror each other, with x
        // positive on the left and negative on the right.
        MenuWidgets.Icon(backdrop, "BackdropTruck", Icons.Truck, UiRect.Place(Anchor.BottomLeft, new Vector2(40f, -30f), new Vector2(200f, 150f)), GamePalette.Yellow);
        MenuWidgets.Icon(backdrop, "BackdropExcavator", Icons.Excavator, UiRect.Place(Anchor.BottomRight, new Vector2(-40f, -30f), new Vector2(220f, 160f)), GamePalette.Yellow);
    }

    private static SceneObject BuildMainPanel(SceneObject canvas, MainMenuScript main, MenuManager manager, ContinueLatest quickStart, LoadExample loadExample, FirebaseEvents events, bool hasYard)
    {
        var panel = MenuWidgets.Group(canvas, "MainMenuPanel", UiRect.Fill());
        // Running centre of the button column. Each row adds 70 inside its own argument, giving
        // 200, 270, 340 and 410, then 480 when the yard button exists; whatever follows is placed
        // relative to the last row used.
        var y = 200f;
        // The mode-choice event name exists for the analytics dashboard, but the game sends only the events of its
        // event table; this button sends none.
        MenuWidgets.Button(panel, "PlayButton", "Play", Row(y), manager.Play, Icons.Play);
        // This button goes to MainMenuScript, while Play above goes to MenuManager, so the two
        // take separate routes into the game.
        MenuWidgets.Button(panel, "MissionsButton", "Missions", Row(y += 70f), main.Play, Icons.Star);
        MenuWidgets.Button(panel, "ContinueButton", "Continue", Row(y += 70f), quickStart.Continue, Icons.Next);
        MenuWidgets.Button(panel, "SettingsButton", "Settings", Row(y += 70f), main.Settings, Icons.Settings, primary: false);
        if (hasYard)
        {
            MenuWidgets.Button(panel, "YardButton", "Free play yard", Row(y += 70f), () => loadExample.LoadExampleLevel(YardScene), Icons.Truck, primary: false);
        }

        // Greyed when no store page address was given, as in the play scenes.
        var rateUs = MenuWidgets.Button(panel, "RateUsButton", "Rate us", UiRect.At(545f, y + 80f, 170f, 56f), manager.RateUs, Icons.Star, primary: false);
        // When no StoreSettings service is registered the lookup gives null, which counts as
        // having no store page, so the button is disabled instead of throwing.
        rateUs.Interactable = panel.Runtime.Services.Get<StoreSettings>()?.HasStorePage ?? false;
        // The pair sits 80 below the last row, at 490 without the yard button and 560 with it.
        // Together they span x from 460 to 820, inside the column's 450 to 830.
        MenuWidgets.Button(panel, "QuitButton", "Quit", UiRect.At(735f, y + 80f, 170f, 56f), manager.quitpanel1, Icons.Quit, primary: false);

        // The quick way in: the settings slide in over the main panel a moment after the press.
        MenuWidgets.IconButton(panel, "SettingsCogButton", Icons.Settings, UiRect.At(1220f, 190f, 64f, 64f), manager.Settings);
        return panel;
    }

    private static SceneObject BuildModePanel(SceneObject canvas, MenuManager manager, SceneObject mainPanel)
    {
        var panel = MenuWidgets.Group(canvas, "ModeSelectionPanel", UiRect.Fill());
        MenuWidgets.Title(panel, "ModeTitle", "Choose a mode", UiRect.At(640f, 190f, 700f, 60f));
        // The argument is the mode number: 0 for city here, 1 for construction below. The mission
        // counts in the captions are plain text, so they must be edited by hand if the constants
        // change.
        MenuWidgets.CardButton(panel, "CityButton", "City", "10 missions on the roads", Icons.Truck, UiRect.At(450f, 420f, 340f, 300f), () => manager.PlayMode(0));
        MenuWidgets.CardButton(panel, "ConstructionButton", "Construction", "5 missions on the sites", Icons.Excavator, UiRect.At(830f, 420f, 340f, 300f), () => manager.PlayMode(1));
        BackButton(panel, "ModeBackButton", mainPanel);
        return panel;
    }

    private static SceneObject BuildLevelPanel(SceneObject canvas, MenuManager manager, SceneObject mainPanel)
    {
        var panel = MenuWidgets.Group(canvas, "LevelSelectionPanel", UiRect.Fill());
        var view = panel.AddComponent<LevelPanelModeView>();
        view.title = MenuWidgets.Title(panel, "LevelTitle", "City missions", UiRect.At(640f, 190f, 700f, 60f));

        // Holds the icons that the construction mode has no missions for: 10 - 5 = 5 places.
        var cityOnly = new SceneObject[CityMissions - ConstructionMissions];
        for (var level = 1; level <= CityMissions; level++)
        {
            // Lays the icons out five to a row, counting from zero. Level 7 gives column 1 and row
            // 1, so its centre is at x = 470, y = 490.
            var column = (level - 1) % 5;
            var row = (level - 1) / 5;
            // The click handler needs its own copy. A for loop has one variable for all its
            // rounds, so handlers that captured it would each see its final value, 11.
            var mission = level;
            var icon = MenuWidgets.LevelIcon(panel, $"Level{level}", level, UiRect.At(300f + (column * 170f), 330f + (row * 160f), 140f, 130f), () => manager.PlayLevel(mission));
            if (level > ConstructionMissions)
            {
                // Shifts the level to a zero-based slot: 6 goes to 0 and 10 goes to 4, which fills
                // the array exactly.
                cityOnly[level - ConstructionMissions - 1] = icon.SceneObject;
            }
        }

        view.cityOnlyIcons = cityOnly;
        BackButton(panel, "LevelBackButton", mainPanel);
        return panel;
    }

    private static SceneObject BuildSettingsPanel(SceneObject canvas, MainMenuScript main, MenuManager manager)
    {
        // Returns the full-screen panel and, through the out parameter, the card on it. The
        // controls below go on the card, so their positions are measured within its 920 by 560.
        var panel = MenuWidgets.Screen(canvas, "SettingsPanel", new Vector2(920f, 560f), out var card);
        PanelAnimation.AddTo(panel, card);
        MenuWidgets.Title(card, "SettingsTitle", "Settings", UiRect.At(460f, 50f, 600f, 56f));

        // Closing with the cross plays the panel's closing animation first; Done closes at once.
        MenuWidgets.IconButton(card, "SettingsCloseButton", Icons.Cross, UiRect.At(870f, 50f, 60f, 60f), () =>
        {
            manager.CloseSettings();
            manager.CloseSettingPanel();
        });

        var slider = MenuWidgets.Slider(card, "MusicSlider", "Music", UiRect.At(460f, 130f, 800f, 56f));
        // One slider serves both controllers, so they cannot show different volumes.
        main.Music = slider;
        manager.Music = slider;

        OptionLabel(card, "ControlsHeading", "Controls", 210f);
        // The three toggles join one group, and each passes its new state to both controllers. The
        // handler also gets false when a toggle goes off, so it forwards the value and does not
        // assume a choice was made.
        var steering = MenuWidgets.ToggleRow(card, "ControlsToggles", UiRect.At(590f, 210f, 600f, 52f));
        var arrows = Option(steering, "ArrowsToggle", "Arrows", 0, 3, on =>
        {
            main.Arrows(on);
            manager.Arrows(on);
        });
        var wheel = Option(steering, "SteeringToggle", "Steering", 1, 3, on =>
        {
            main.Steering(on);
            manager.Steering(on);
        });
        var tilt = Option(steering, "TiltToggle", "Tilt", 2, 3, on =>
        {
            main.TiltA(on);
            manager.TiltA(on);
        });
        main.Arrow_Toggle = manager.Arrow_Toggle = arrows;
        main.Steering_Toggle = manager.Steering_Toggle = wheel;
        main.Tilt_Toggle = manager.Tilt_Toggle = tilt;

        OptionLabel(card, "GearboxHeading", "Gearbox", 280f);
        // Unlike the steering and quality choices, the gearbox goes to MainMenuScript alone.
        var gearbox = MenuWidgets.ToggleRow(card, "GearboxToggles", UiRect.At(590f, 280f, 600f, 52f));
        var automatic = Option(gearbox, "AutomaticToggle", "Automatic", 0, 2, main.AutomaticGear);
        var manual = Option(gearbox, "ManualToggle", "Manual", 1, 2, main.ManualGear);
        // Toggles and values belong together by position, so a new gearbox choice must be added at
        // the same place in both arrays.
        panel.AddComponent(new StoredChoiceToggles { key = PrefKeys.Gearbox, toggles = [automatic, manual], values = ["Automatic", "Manual"] });

        OptionLabel(card, "QualityHeading", "Quality", 350f);
        var quality = MenuWidgets.ToggleRow(card, "QualityToggles", UiRect.At(590f, 350f, 600f, 52f));
        // The quality toggles are stored on MainMenuScript only, although both controllers are
        // told of each change. The fields' spelling belongs to that class and has to be matched as
        // it stands.
        main.Fasest_Toogle = Option(quality, "FastestToggle", "Fastest", 0, 5, on =>
        {
            main.fastet(on);
            manager.fastet(on);
        });
        main.Fast_Toogle = Option(quality, "FastToggle", "Fast", 1, 5, on =>
        {
            main.Fast(on);
            manager.Fast(on);
        });
        main.Good_Toogle = Option(quality, "GoodToggle", "Good", 2, 5, on =>
        {
            main.Good(on);
            manager.Good(on);
        });
        main.Beautiful_Toogle = Option(quality, "BeautifulToggle", "Beautiful", 3, 5, on =>
        {
            main.Beautiful(on);
            manager.Beautiful(on);
        });
        main.Fantastic_Toogle = Option(quality, "FantasticToggle", "Fantastic", 4, 5, on =>
        {
            main.Fantastic(on);
            manager.Fantastic(on);
        });

        // How much of the window the 3D view fills with its own pixels, for machines the quality level alone does not help.
        var resolution = MenuWidgets.Slider(card, "RenderScaleSlider", "3D resolution", UiRect.At(460f, 420f, 800f, 52f), 50f, 100f);
        // Keeps the value to whole steps between 50 and 100.
        resolution.WholeNumbers = true;
        panel.AddComponent(new RenderScaleSlider { slider = resolution });

        MenuWidgets.Button(card, "SettingsDoneButton", "Done", UiRect.At(460f, 495f, 260f, 60f), main.CloseSettingPanel, Icons.Tick);
        return panel;
    }

    // The desktop's own settings open over the settings panel: display and HUD, and the key map.
    private static void AddMoreSettings(SceneObject canvas, SceneObject settingsPanel)
    {
        var display = PanelDisplay.Build(canvas);
        var controls = PanelControls.Build(canvas);
        // Takes the card to be the settings panel's first child. Anything inserted ahead of it in
        // that panel would receive these buttons instead.
        var card = settingsPanel.Transform.GetChild(0).SceneObject;
        MenuWidgets.Button(card, "DisplaySettingsButton", "Display & HUD", UiRect.At(300f, 420f, 280f, 46f), () => display.SetActive(true), Icons.Settings, primary: false);
        MenuWidgets.Button(card, "ControlsSettingsButton", "Controls", UiRect.At(620f, 420f, 280f, 46f), () => controls.SetActive(true), Icons.Settings, primary: false);
    }

    private static SceneObject BuildQuitPanel(SceneObject canvas, MainMenuScript main, MenuManager manager)
    {
        var panel = MenuWidgets.Screen(canvas, "QuitPanel", new Vector2(560f, 300f), out var card);
        MenuWidgets.Title(card, "QuitTitle", "Quit the game?", UiRect.At(280f, 80f, 500f, 56f), 40f);
        // Both controllers are told to quit, MainMenuScript first.
        MenuWidgets.Button(card, "QuitYesButton", "Quit", UiRect.At(150f, 210f, 200f, 60f), () =>
        {
            main.Quit();
            manager.Quit();
        }, Icons.Quit);
        // Only hides the quit panel and names nothing to show, unlike the back buttons, which also
        // bring the main panel up.
        var stay = panel.AddComponent(new PanelSwitch { hide = [panel] });
        MenuWidgets.Button(card, "QuitNoButton", "Stay", UiRect.At(410f, 210f, 200f, 60f), () =>
        {
            manager.HideRectBanner();
            stay.Switch();
        }, Icons.ArrowLeft, primary: false);
        return panel;
    }

    private static SceneObject BuildLoadingPanel(SceneObject canvas)
    {
        var panel = MenuWidgets.Panel(canvas, "LoadingPanel", UiRect.Fill(), Earth);
        panel.GetComponent<UiPanel>()!.CornerRadius = 0f;
        MenuWidgets.Title(panel, "LoadingTitle", "Loading...", UiRect.At(640f, 300f, 600f, 60f));
        var bar = MenuWidgets.Bar(panel, "LoadingBar", UiRect.At(640f, 380f, 640f, 36f));
        var percentage = MenuWidgets.Text(panel, "LoadingText", "0%", UiRect.At(640f, 440f, 200f, 40f), 30f, bold: true);
        MenuWidgets.Icon(panel, "LoadingTruck", Icons.Truck, UiRect.At(640f, 540f, 160f, 110f), GamePalette.Yellow);
        // Receives the bar and the text it is to drive, which is why both are kept in variables.
        // It sits on the loading panel itself, which Build leaves inactive at the start.
        panel.AddComponent(new Loadiing { loading = bar, loadTxt = percentage, speed = 1.2f });
        return panel;
    }

    /// <summary>
    /// Centre-based: x = 640 and a width of 380 span 450 to 830. At a height of 58, the 70 step
    /// between rows leaves a gap of 12.
    /// </summary>
    private static UiRect Row(float y) => UiRect.At(640f, y, 380f, 58f);

    /// <summary>
    /// Puts a PanelSwitch on the panel that hides it and shows the main one, then binds the button
    /// to it. The main panel must exist already, because the reference is stored at once.
    /// </summary>
    private static void BackButton(SceneObject panel, string name, SceneObject mainPanel)
    {
        var back = panel.AddComponent(new PanelSwitch { hide = [panel], show = [mainPanel] });
        MenuWidgets.Button(panel, name, "Back", UiRect.At(130f, 190f, 180f, 56f), back.Switch, Icons.ArrowLeft, primary: false);
    }

    /// <summary>
    /// The label covers x from 60 to 260 on the card, which leaves 30 before the toggle rows begin
    /// at 290.
    /// </summary>
    private static void OptionLabel(SceneObject card, string name, string text, float y) =>
        MenuWidgets.Text(card, name, text, UiRect.At(160f, y, 200f, 52f), 26f, bold: true, alignment: TextAlignment.Left);

    /// <summary>
    /// Gives each option an equal share of the row through its anchors, with 4 trimmed from each
    /// side. Index 1 of 3 in a 600 wide row gets the middle 200, less 8, so 192. The count must
    /// match the number of options in the row, or they leave a gap or run past its end.
    /// </summary>
    private static UiToggle Option(ToggleGroup row, string name, string label, int index, int count, Action<bool> onChanged)
    {
        var width = 1f / count;
        var rect = UiRect.Stretch(new Vector2(index * width, 0f), new Vector2((index + 1) * width, 1f), 4f, 0f, 4f, 0f);
        return MenuWidgets.Toggle(row.SceneObject, name, label, rect, row, onChanged, ToggleStyle.Highlight);
    }
}
