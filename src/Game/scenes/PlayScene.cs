/*
 * Builds a whole city or construction play scene in one pass; constructionMode picks the map, the
 * mission builder and whether there is a tutorial. Build works in dependency order: camera,
 * vehicles, HUDs and panels come first, because the missions, the LevelManager and the
 * GameManagerScript take references to them. BuildMissions then fills the per-mission tables that
 * go into the LevelManager, and the buttons are bound last, once the GameManagerScript they call
 * exists. FindPart ties scripts to prefab parts by name, so renaming a part breaks the tie without
 * a compile error.
 */
using System.Numerics;
using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes.Levels;
using Groundbreak.Game.Scenes.Maps;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Scenes;

/// <summary>
/// What both play scenes share: camera and sun, both vehicles (inactive), the environment, every mission's content
/// root (inactive), both HUDs, the notification and end panels, the level set-up and the play controller.
/// </summary>
public static class PlayScene
{
    /// <summary>Follow-camera distance and height of the normal view and of the close front view.</summary>
    public static readonly Vector4 CameraPresets = new(9f, 3.5f, 5.5f, 2f);

    /// <summary>Builds a play scene with <paramref name="missionCount"/> missions.</summary>
    public static PlaySceneParts Build(Scene scene, bool constructionMode, int missionCount)
    {
        ArgumentNullException.ThrowIfNull(scene);

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 6f, -12f);
        camera.AddComponent(new Camera());
        var follow = camera.AddComponent(new FollowCamera { Distance = CameraPresets.X, Height = CameraPresets.Y });
        camera.AddComponent<CameraManager>();
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = MathEx.Euler(50f, -35f, 0f);
        sun.AddComponent(new DirectionalLight());

        var environ = scene.CreateObject("Environ");
        if (constructionMode)
        {
            ConstructionMap.Build(scene, environ);
        }
        else
        {
            CityMap.Build(scene, environ);
        }

        var truck = TruckPrefab.Build(scene);
        truck.SetActive(false);
        var excavator = ExcavatorPrefab.Build(scene);
        excavator.SetActive(false);

        var music = scene.CreateObject("MissionMusic").AddComponent(new AudioSource { Clip = SoundBank.Of(scene.Runtime).MusicLoop, Loop = true });

        var topBar = HudTopBar.Build(scene);
        var drive = HudDrive.Build(scene);
        var touch = HudTouch.Build(scene);
        HudMinimap.Build(scene);
        var notices = HudWidgets.Canvas(scene, "NotificationCanvas", sortOrder: 10);
        var notice = PanelNotification.Build(scene, notices.Transform, "NotificationPanel");
        var noticeTch = PanelNotification.Build(scene, notices.Transform, "NotificationPanel_Tch");
        if (constructionMode)
        {
            // The level set-up shows a notification panel only in city missions, yet writes every site mission's
            // description into the second one: on the building site that panel is up from the start.
            noticeTch.Panel.SetActive(true);
        }

        var panels = HudWidgets.Canvas(scene, "PanelCanvas", sortOrder: 20);
        // With no StoreSettings registered the lookup yields null and ?? turns that into false, so
        // the level-complete panels are built as for a game without a store page.
        var storeAvailable = scene.Runtime.Services.Get<StoreSettings>()?.HasStorePage ?? false;
        var gameOver = PanelEnd.GameOver(scene, panels.Transform, "GameOver");
        var levelComplete = PanelEnd.LevelComplete(scene, panels.Transform, "LevelComplete", storeAvailable);
        var pause = PanelEnd.Pause(scene, panels.Transform, "PausePanel");
        var gameOverTch = PanelEnd.GameOver(scene, panels.Transform, "GameOver_Tch");
        var levelCompleteTch = PanelEnd.LevelComplete(scene, panels.Transform, "LevelComplete_Tch", storeAvailable);
        var pauseTch = PanelEnd.Pause(scene, panels.Transform, "PausePanel_Tch");
        var help = PanelHelp.Build(scene, panels.Transform);
        var reward = HudWidgets.Text(scene, panels.Transform, "ResultText", UiRect.Place(Anchor.Bottom, new Vector2(0f, -24f), new Vector2(620f, 60f)), string.Empty, 30f, bold: true);

        // Null on the building site. That null goes on into each mission slot and into the
        // LevelManager, so whatever takes the tutorial from them has to accept null.
        var tutorial = constructionMode ? null : PanelTutorial.Build(scene);
        var levels = BuildMissions(scene, constructionMode, missionCount, truck, excavator, camera, drive, touch, tutorial);

        // Created in both modes, so the LevelManager has an object to refer to even in the city,
        // where it gets no children.
        var demoPillars = scene.CreateObject("DemoPillars");
        demoPillars.Transform.Position = new Vector3(-24f, 0f, 36f);
        if (constructionMode)
        {
            BuildDemoPillars(scene, demoPillars);
        }

        demoPillars.SetActive(false);

        if (tutorial is not null)
        {
            WireTutorial(tutorial, touch, topBar, excavator);
        }

        // Levels, Pos, Rot and timer are parallel arrays: index L−1 in each belongs to mission L.
        // Vehicles holds the truck at 0 and the excavator at 1, and nText and nText2 follow the
        // order of Notifications; keep these orders together.
        var setUp = scene.CreateObject("LevelManager").AddComponent(new LevelManager
        {
            Levels = levels.Roots,
            Notifications = [notice.Panel, noticeTch.Panel],
            Pos = levels.Positions,
            Rot = levels.Eulers,
            Vehicles = [truck, excavator],
            timer = levels.Countdowns,
            Music = music,
            Timer1 = drive.Timer,
            Timer2 = touch.Timer,
            skin = Material.Lit(Rgba.FromHex("#C8551E")),
            nText = notice.Text,
            nText2 = noticeTch.Text,
            DemoPillars = demoPillars,
            ConstructionMode = constructionMode,
            Environ = environ,
            HelpBtn = touch.HelpButton,
            FillBars = touch.FillBars,
            TutorialManager = tutorial?.Root,
        });

        // The excavator's joints are null if the prefab has no part of that exact name. The camera
        // fields unpack CameraPresets: distance 9 and height 3.5 for the normal view, 5.5 and 2
        // for the front view. The music source is the one the LevelManager also holds.
        var play = scene.CreateObject("GameManager").AddComponent(new GameManagerScript
        {
            GameOver = gameOver.Panel,
            LevelComplete = levelComplete.Panel,
            PausePanel = pause.Panel,
            GameOver_Tch = gameOverTch.Panel,
            LevelComplete_Tch = levelCompleteTch.Panel,
            PausePanel_Tch = pauseTch.Panel,
            Music_Source = music,
            s1 = Sprite.Icon(Icons.MusicOn, GamePalette.Yellow),
            s2 = Sprite.Icon(Icons.MusicOff, GamePalette.Yellow),
            Music_btn = topBar.Music,
            drvCamera = follow,
            cockPit = FindPart(excavator, "cockPit"),
            ArmPit = FindPart(excavator, "ArmPit"),
            ArmPitPipes = FindPart(excavator, "ArmPitPipes"),
            SubArm = FindPart(excavator, "SubArm"),
            Bucket = FindPart(excavator, "Bucket"),
            drvCanvas = drive.Canvas,
            TchCanvas = touch.Canvas,
            TchGamePad = touch.GamePad,
            ResultText = reward,
            DCamNormal = CameraPresets.X,
            HCamNormal = CameraPresets.Y,
            DCamfront = CameraPresets.Z,
            HCamfront = CameraPresets.W,
            ConstructionMode = constructionMode,
            HelpDialogue = help,
            HelpBtnAnimator = HudWidgets.Pulse(touch.HelpButton, enabled: true),
        });

        play.SceneObject.AddComponent<DrownRescue>();
        BindButtons(play, topBar, drive, touch, [gameOver, levelComplete, pause, gameOverTch, levelCompleteTch, pauseTch]);
        topBar.Canvas.AddComponent(new HudBackKey { Play = play, PauseButton = topBar.Pause });
        topBar.Canvas.AddComponent(new FocusPause { Play = play, PauseButton = topBar.Pause });
        return new PlaySceneParts(setUp, play);
    }

    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/>, depth first, or null.</summary>
    public static SceneObject? FindPart(SceneObject root, string name)
    {
        ArgumentNullException.ThrowIfNull(root);
        var transform = root.Transform;
        // The root itself is not tested. Each child is checked before its descendants, and its
        // whole branch before the next sibling: if the children are A and Bucket, and A also
        // contains a Bucket, the one inside A is returned. Upper and lower case must match.
        for (var k = 0; k < transform.ChildCount; k++)
        {
            var child = transform.GetChild(k).SceneObject;
            if (child.Name == name)
            {
                return child;
            }

            var below = FindPart(child, name);
            if (below is not null)
            {
                return below;
            }
        }

        return null;
    }

    /// <summary>
    /// Builds the content of all missions up front, numbered from 1 to missionCount, and returns
    /// the tables describing them. A count of zero gives empty tables; a negative one fails when
    /// the arrays are created.
    /// </summary>
    private static PlaySceneMissions BuildMissions(Scene scene, bool constructionMode, int missionCount, SceneObject truck, SceneObject excavator, SceneObject camera, HudDriveParts drive, HudTouchParts touch, PanelTutorialParts? tutorial)
    {
        var container = scene.CreateObject("Levels");
        var missions = new PlaySceneMissions(missionCount);
        for (var level = 1; level <= missionCount; level++)
        {
            var root = scene.CreateObject($"Level{level}", container.Transform);
            // Switched off before the builder adds anything, so the mission's content is inactive
            // in the hierarchy as soon as it is parented here.
            root.SetActive(false);
            var hud = HudWidgets.Canvas(scene, $"Level{level}Hud", sortOrder: 3, root.Transform);
            // The slot works both ways: these values go in, and StartPosition, StartEuler and
            // Countdown are read back after the mission builder has run. The objective bar sits on
            // the first fill bar, so the touch HUD must supply at least one; all missions share
            // it.
            var slot = new MissionSlot
            {
                Scene = scene,
                Level = level,
                Root = root,
                Truck = truck,
                Excavator = excavator,
                Camera = camera,
                DriveCanvas = drive.Canvas,
                TouchCanvas = touch.Canvas,
                TouchGamePad = touch.GamePad,
                HudRoot = hud,
                ObjectiveBar = touch.FillBars[0].GetComponent<Missions.FillbarConstruction>(),
                Tutorial = tutorial,
            };
            if (constructionMode)
            {
                ConstructionMissions.Build(slot);
            }
            else
            {
                CityMissions.Build(slot);
            }

            // Must follow the builder call, since the start pose and countdown are taken from the
            // slot only now. Add expects the number counted from 1: mission 3 lands at index 2.
            missions.Add(level, root, slot.StartPosition, slot.StartEuler, slot.Countdown);
        }

        return missions;
    }

    /// <summary>
    /// Assigning OnClick replaces the handler a button had, so one set earlier by a HUD or panel
    /// builder would be lost here.
    /// </summary>
    private static void BindButtons(GameManagerScript play, HudTopBarParts topBar, HudDriveParts drive, HudTouchParts touch, PanelEndParts[] panels)
    {
        topBar.Pause.OnClick = play.Pause;
        topBar.Music.OnClick = play.Music;
        topBar.Camera.OnClick = play.Camera;
        drive.GearUp.OnClick = play.GearUp;
        drive.GearDown.OnClick = play.GearDown;
        touch.HelpButtonControl.OnClick = play.HelpBtn;
        foreach (var panel in panels)
        {
            Bind(panel.Resume, play.Resume);
            Bind(panel.Restart, play.Restart);
            Bind(panel.Next, play.Next);
            Bind(panel.MainMenu, play.MainMenu);
            Bind(panel.Reward, play.ExtraTime);
            Bind(panel.RateUs, play.RateUs);
        }
    }

    /// <summary>
    /// Panels carry different sets of buttons; null means this panel has none of that kind, and the
    /// binding is skipped.
    /// </summary>
    private static void Bind(UiButton? button, Action action)
    {
        if (button is not null)
        {
            button.OnClick = action;
        }
    }

    /// <summary>
    /// Gives the tutorial's manager the joints and controls it works with. The excavator must be
    /// built by now, because its joints are found by name; a missing one becomes null through ?.
    /// instead of stopping the build.
    /// </summary>
    private static void WireTutorial(PanelTutorialParts tutorial, HudTouchParts touch, HudTopBarParts topBar, SceneObject excavator)
    {
        var manager = tutorial.Manager;
        manager.TimerInstance = touch.Timer.GetComponent<Play.Timer>();
        manager.MainArm = FindPart(excavator, "ArmPit")?.Transform;
        manager.SubArm = FindPart(excavator, "SubArm")?.Transform;
        manager.Bucket = FindPart(excavator, "Bucket")?.Transform;
        manager.RaceBtn = touch.RaceBtn;
        manager.BrakeBtn = touch.BrakeBtn;
        manager.LeftRotationBtn = touch.LeftRotationBtn;
        manager.RightRotationBtn = touch.RightRotationBtn;
        manager.MainArmScrollBar = touch.MainArmControls;
        manager.SubArmScrollBar = touch.SubArmControls;
        manager.BucketScrollBar = touch.BucketControls;
        // The pick and drop controls are optional: if found by name under the game pad they become
        // a second entry, otherwise the list holds the cab controls alone.
        manager.OtherBtns = FindPart(touch.GamePad, HudTouch.PickDropControls) is { } pickDrop ? [touch.CabControls, pickDrop] : [touch.CabControls];
        manager.UpperBar = topBar.Bar;
        // Same order as the scroll bars above: main arm, sub arm, bucket. These pulses start
        // disabled, unlike the help button's, which starts enabled.
        manager.ControlsAnimators =
        [
            HudWidgets.Pulse(touch.MainArmControls, enabled: false),
            HudWidgets.Pulse(touch.SubArmControls, enabled: false),
            HudWidgets.Pulse(touch.BucketControls, enabled: false),
        ];
    }

    /// <summary>
    /// Lays five pillars along x, 4 apart and 1.2 wide, which leaves gaps of 2.8. Each is 6 high
    /// and centred at y = 3, so its foot is at the row's zero level. With the row at x = −24 they
    /// stand at −24, −20, −16, −12 and −8.
    /// </summary>
    private static void BuildDemoPillars(Scene scene, SceneObject row)
    {
        var concrete = Material.Lit(Rgba.FromHex("#A7A39A"));
        var pillar = Mesh.Box(new Vector3(1.2f, 6f, 1.2f), Rgba.White);
        for (var k = 0; k < 5; k++)
        {
            var part = scene.CreateObject($"DemoPillar{k + 1}", row.Transform);
            part.Transform.LocalPosition = new Vector3(k * 4f, 3f, 0f);
            part.AddComponent(new MeshRenderer { Mesh = pillar, Material = concrete });
        }
    }
}
