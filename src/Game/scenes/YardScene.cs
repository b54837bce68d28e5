/*
 * Builds the free-play scene: one camera, one HUD and one set of panels shared by five stations
 * under a common container. Two scripts run it: the GameManagerScript, in free play, answers
 * pause, music, camera and gears, while YardStations holds the station list and answers choosing,
 * restarting and moving on. Build makes the stations and panels before these scripts, which refer
 * to them, and binds the buttons last, because their handlers are methods of the two. The camera
 * presets come from PlayScene, so a change there alters the yard's view too.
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
using Groundbreak.Game.Scenes.Yard;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Scenes;

/// <summary>
/// The free-play yard ("Yard", by name only): fork-lift stacking, a crane lift handed over to a truck, a two-drop
/// delivery, a field to plough and the showroom, one station at a time, with the play controller in free play so
/// no win there changes campaign progress.
/// </summary>
public static class YardScene
{
    /// <summary>The name the yard is registered and loaded under.</summary>
    public const string Name = "Yard";

    /// <summary>Builds the yard.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 6f, -20f);
        camera.AddComponent(new Camera());
        var follow = camera.AddComponent(new FollowCamera { Distance = PlayScene.CameraPresets.X, Height = PlayScene.CameraPresets.Y });
        camera.AddComponent<CameraManager>();
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = MathEx.Euler(50f, -35f, 0f);
        sun.AddComponent(new DirectionalLight());
        var environ = scene.CreateObject("Environ");
        YardMap.Build(scene, environ);
        var music = scene.CreateObject("MissionMusic").AddComponent(new AudioSource { Clip = SoundBank.Of(scene.Runtime).MusicLoop, Loop = true });

        var topBar = HudTopBar.Build(scene);
        var drive = HudDrive.Build(scene);
        // Hides the timer's parent object, and with it everything else under that parent. The
        // timer must have a parent: the ! only quiets the compiler, and a null would throw here.
        drive.Timer.Transform.Parent!.SceneObject.SetActive(false);
        var tools = HudWidgets.Canvas(scene, "YardToolCanvas", sortOrder: 2);
        var stations = BuildStations(scene, camera, tools);
        var notices = HudWidgets.Canvas(scene, "NotificationCanvas", sortOrder: 10);
        var notice = PanelNotification.Build(scene, notices.Transform, "NotificationPanel");
        var panels = HudWidgets.Canvas(scene, "PanelCanvas", sortOrder: 20);
        var levelComplete = PanelEnd.LevelComplete(scene, panels.Transform, "LevelComplete", storeAvailable: false);
        var gameOver = PanelEnd.GameOver(scene, panels.Transform, "GameOver");
        var pause = PanelEnd.Pause(scene, panels.Transform, "PausePanel");
        // The yard binds no handler to the rate-us and reward buttons, so both are hidden. The
        // panel builders must still create them, even with storeAvailable false, or these lines
        // throw.
        levelComplete.RateUs!.SceneObject.SetActive(false);
        gameOver.Reward!.SceneObject.SetActive(false);

        // The plain and the _Tch fields point to the same three panels, so the player sees the
        // same one whichever field the controller uses.
        var play = scene.CreateObject("GameManager").AddComponent(new GameManagerScript
        {
            FreePlay = true,
            GameOver = gameOver.Panel,
            LevelComplete = levelComplete.Panel,
            PausePanel = pause.Panel,
            GameOver_Tch = gameOver.Panel,
            LevelComplete_Tch = levelComplete.Panel,
            PausePanel_Tch = pause.Panel,
            Music_Source = music,
            s1 = Sprite.Icon(Icons.MusicOn, GamePalette.Yellow),
            s2 = Sprite.Icon(Icons.MusicOff, GamePalette.Yellow),
            Music_btn = topBar.Music,
            drvCamera = follow,
            DCamNormal = PlayScene.CameraPresets.X,
            HCamNormal = PlayScene.CameraPresets.Y,
            DCamfront = PlayScene.CameraPresets.Z,
            HCamfront = PlayScene.CameraPresets.W,
        });
        var runner = scene.CreateObject("YardStations").AddComponent(new YardStations
        {
            Stations = stations,
            Camera = follow,
            Notice = notice.Panel,
            NoticeText = notice.Text,
            DriveHud = drive.Canvas,
            WinPanel = levelComplete.Panel,
        });

        BuildStationButtons(topBar.Bar, runner, stations);
        topBar.Pause.OnClick = play.Pause;
        topBar.Music.OnClick = play.Music;
        topBar.Camera.OnClick = play.Camera;
        drive.GearUp.OnClick = play.GearUp;
        drive.GearDown.OnClick = play.GearDown;

        // The win panel's way on is the next station; "restart" plays this one again; "menu" leaves the yard.
        levelComplete.Next!.OnClick = runner.NextStation;
        // Restart goes to the runner on all three panels, not to the controller's Restart as in
        // the mission scenes. The ! marks buttons that must exist; unlike PlayScene's Bind,
        // nothing here skips a missing one.
        levelComplete.Restart!.OnClick = runner.RestartStation;
        levelComplete.MainMenu!.OnClick = play.MainMenu;
        gameOver.Restart!.OnClick = runner.RestartStation;
        gameOver.MainMenu!.OnClick = play.MainMenu;
        pause.Resume!.OnClick = play.Resume;
        pause.Restart!.OnClick = runner.RestartStation;
        pause.MainMenu!.OnClick = play.MainMenu;
        topBar.Canvas.AddComponent(new HudBackKey { Play = play, PauseButton = topBar.Pause });
    }

    private static YardStation[] BuildStations(Scene scene, SceneObject camera, SceneObject tools)
    {
        var container = scene.CreateObject("Stations");
        // The position in this array is the station's index: it decides the button's place and
        // number and the value passed to Choose. Reordering the entries changes all of these
        // together.
        YardStation[] stations =
        [
            YardStacking.Build(scene, Root(scene, container, YardStacking.Id), tools),
            YardCraneLift.Build(scene, Root(scene, container, YardCraneLift.Id), tools, camera),
            YardTwoDrop.Build(scene, Root(scene, container, YardTwoDrop.Id)),
            YardPloughing.Build(scene, Root(scene, container, YardPloughing.Id)),
            YardShowroom.Build(scene, Root(scene, container, YardShowroom.Id), tools),
        ];

        // Every station waits switched off; the yard's set-up wakes only the one being played.
        foreach (var station in stations)
        {
            // Runs after all five builders, so they work under roots that were not switched off
            // beforehand, unlike the mission roots in PlayScene.
            station.Root.SetActive(false);
        }

        return stations;
    }

    private static SceneObject Root(Scene scene, SceneObject container, string id) => scene.CreateObject("Station_" + id, container.Transform);

    // A row of station buttons along the top, right of the pause, music and view buttons.
    private static void BuildStationButtons(SceneObject bar, YardStations runner, YardStation[] stations)
    {
        for (var i = 0; i < stations.Length; i++)
        {
            // The click handler needs its own copy. A for loop has a single i for all its passes,
            // so without the copy each button would call Choose(5), the value left when the loop
            // ends.
            var index = i;
            // Buttons are 140 wide at a step of 150, leaving gaps of 10: the five offsets are 270,
            // 420, 570, 720 and 870.
            var rect = UiRect.Place(Anchor.TopLeft, new Vector2(270f + (i * 150f), 14f), new Vector2(140f, 52f));
            // The remainder keeps the highlight within the row: with five stations, a Current of 7
            // marks index 2, the third button. It is worked out once, while the button is built.
            var button = MenuWidgets.Button(bar, "Station" + (i + 1) + "Btn", stations[i].Title, rect, () => runner.Choose(index), primary: i == YardStations.Current % stations.Length);
            // The label is looked up by the button's name plus "Label", such as Station1BtnLabel.
            // If it is not found, the text keeps the size it was built with.
            if (button.SceneObject.Transform.Find("Station" + (i + 1) + "BtnLabel")?.SceneObject.GetComponent<UiText>() is { } label)
            {
                label.FontSize = 19f;
            }
        }
    }
}
