using System.Globalization;
using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Analytics;
using Groundbreak.Game.Menus;
using Groundbreak.Platform.Analytics;
using Groundbreak.Platform.TouchControls;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Play;

/// <summary>
/// The play controller: picks the HUD, wins and loses the mission, records progress, pauses, restarts and leaves,
/// grants extra time, and works the excavator's arm and bucket from the touch keys every frame.
/// </summary>
public sealed class GameManagerScript : Behaviour
{
    /// <summary>The text the reward shows.</summary>
    public const string RewardMessage = "Great, you have been rewarded with extra time";

    // Arm and bucket targets, in the engine's Euler convention (z, then x, then y).
    private static readonly Quaternion CabRight = MathEx.Euler(-90f, 25f, 0f);
    private static readonly Quaternion CabLeft = MathEx.Euler(-90f, -25f, 0f);
    private static readonly Quaternion ArmRaised = MathEx.Euler(-30f, 0f, 90f);
    private static readonly Quaternion ArmLowered = MathEx.Euler(0f, 0f, 90f);
    private static readonly Quaternion SubArmOut = MathEx.Euler(0f, 55f, 0f);
    private static readonly Quaternion SubArmIn = MathEx.Euler(0f, 0f, 0f);
    private static readonly Quaternion BucketIn = MathEx.Euler(0f, 10f, 0f);
    private static readonly Quaternion BucketOut = MathEx.Euler(0f, 115f, 0f);

    /// <summary>Loss panel of the vehicle HUD.</summary>
    public SceneObject? GameOver;

    /// <summary>Win panel of the vehicle HUD.</summary>
    public SceneObject? LevelComplete;

    /// <summary>Pause panel of the vehicle HUD.</summary>
    public SceneObject? PausePanel;

    /// <summary>True when the last arm or bucket key handled rolled the bucket up.</summary>
    public static bool BucketRollingUp;

    /// <summary>True when the last arm or bucket key handled rolled the bucket down (tipped it).</summary>
    public static bool BucketRollingDown;

    /// <summary>Loss panel of the touch HUD.</summary>
    public SceneObject? GameOver_Tch;

    /// <summary>Win panel of the touch HUD.</summary>
    public SceneObject? LevelComplete_Tch;

    /// <summary>Pause panel of the touch HUD.</summary>
    public SceneObject? PausePanel_Tch;

    /// <summary>The play controller of the loaded play scene; set on its first frame, never cleared.</summary>
    public static GameManagerScript? Instance;

    /// <summary>The mission music the music button mutes.</summary>
    public AudioSource? Music_Source;

    /// <summary>Music button state: 0 on, 1 muted, 2 for one frame on the way back to 0.</summary>
    public int MusicCounter;

    /// <summary>Music-on icon.</summary>
    public Sprite? s1;

    /// <summary>Music-muted icon.</summary>
    public Sprite? s2;

    /// <summary>The music button; its image shows <see cref="s1"/> or <see cref="s2"/>.</summary>
    public UiButton? Music_btn;

    /// <summary>The progress value of the current mode, read on the first frame.</summary>
    public int n;

    /// <summary>The mission number; raised by one when the newest mission is completed.</summary>
    public int i;

    /// <summary>The follow camera whose distance and height <see cref="Camera"/> switches.</summary>
    public FollowCamera? drvCamera;

    /// <summary>Which preset <see cref="Camera"/> applies next: true the normal one, false the front one.</summary>
    public bool cameraCount = true;

    /// <summary>The progress of this mission has been recorded.</summary>
    public bool once;

    /// <summary>Swings the cab left.</summary>
    public TouchKeyCode rotateLeft = TouchKeyCode.CabLeft;

    /// <summary>Swings the cab right.</summary>
    public TouchKeyCode rotateRight = TouchKeyCode.CabRight;

    /// <summary>Raises the main arm.</summary>
    public TouchKeyCode CockPitRollUp = TouchKeyCode.ArmUp;

    /// <summary>Lowers the main arm.</summary>
    public TouchKeyCode CockPitRollDown = TouchKeyCode.ArmDown;

    /// <summary>Swings the second arm out.</summary>
    public TouchKeyCode ExtendArm = TouchKeyCode.ArmExtend;

    /// <summary>Draws the second arm in.</summary>
    public TouchKeyCode ShrinkArm = TouchKeyCode.ArmShrink;

    /// <summary>Curls the bucket in.</summary>
    public TouchKeyCode BucketRollUp = TouchKeyCode.BucketUp;

    /// <summary>Tips the bucket out.</summary>
    public TouchKeyCode BucketRollDown = TouchKeyCode.BucketDown;

    /// <summary>The excavator's cab.</summary>
    public SceneObject? cockPit;

    /// <summary>The excavator's main arm.</summary>
    public SceneObject? ArmPit;

    /// <summary>The main arm's hydraulic pipes.</summary>
    public SceneObject? ArmPitPipes;

    /// <summary>The excavator's second arm.</summary>
    public SceneObject? SubArm;

    /// <summary>The excavator's bucket.</summary>
    public SceneObject? Bucket;

    /// <summary>The vehicle HUD (on-screen driving controls).</summary>
    public SceneObject? drvCanvas;

    /// <summary>The touch HUD's canvas.</summary>
    public SceneObject? TchCanvas;

    /// <summary>The touch HUD's game pad.</summary>
    public SceneObject? TchGamePad;

    /// <summary>True when the touch HUD and its panels are in use.</summary>
    public static bool checkBool;

    /// <summary>The reward message.</summary>
    public UiText? ResultText;

    /// <summary>Follow-camera distance of the normal preset.</summary>
    public float DCamNormal;

    /// <summary>Follow-camera height of the normal preset.</summary>
    public float HCamNormal;

    /// <summary>Follow-camera distance of the front preset.</summary>
    public float DCamfront;

    /// <summary>Follow-camera height of the front preset.</summary>
    public float HCamfront;

    /// <summary>Off in the city-mode play scene, on in the construction-mode scene.</summary>
    public bool ConstructionMode;

    /// <summary>The help dialogue, if the scene has one.</summary>
    public SceneObject? HelpDialogue;

    /// <summary>The help button's animation.</summary>
    public Animator? HelpBtnAnimator;

    /// <summary>Why the mission was last lost, as named by the check that lost it; the loss panel prints it.</summary>
    public LossCause LossCause;

    /// <summary>On in the free-play yard: a win there raises no mode's progress and logs no start or completion event.</summary>
    public bool FreePlay;

    private TouchInput touch = null!;

    /// <inheritdoc/>
    protected override void Start()
    {
        touch = TouchInput.Of(Runtime);
        HideRectBanner();
        checkBool = false;
        ResultText?.SceneObject.SetActive(false);
        ApplyStoredVolume();
        MusicCounter = 0;
        Instance = this;
        i = Prefs.GetInt(PrefKeys.Level, 1);
        if (!FreePlay)
        {
            // The yard is free play: it neither counts as a campaign start nor sends one.
            LogLevelStart();
            PlayRecorder.Of(Runtime).Started(Prefs.GetInt(PrefKeys.Mode, 0) == PrefKeys.ConstructionMode, i);
        }
        once = false;
        ChooseHud();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        RunArmControls();
        RunMusicButton();
    }

    /// <summary>Wins the mission: freezes play, records progress once if this is the newest mission, shows the win panel.</summary>
    public void LevelCompleteFunc()
    {
        Time.Scale = 0f;
        if (!FreePlay)
        {
            PlayRecorder.Of(Runtime).Ended(PlayOutcome.Win);
        }

        if (!FreePlay && i >= n && !once)
        {
            var m = Prefs.GetInt(PrefKeys.Mode, 0);
            i++;

            // Progress only rises: another game on the same profile may have stored more since this scene started.
            Prefs.RaiseInt(m != PrefKeys.CityMode ? PrefKeys.ConstructionProgress : PrefKeys.CityProgress, i);
            SendEvent((m != PrefKeys.CityMode ? "Site_Level_Comp_" : "City_Level_Comp_") + i.ToString(CultureInfo.InvariantCulture));
            once = true;
        }

        Show(checkBool ? LevelComplete_Tch : LevelComplete);
        LoadInterstitial();
    }

    /// <summary>Loses the mission: freezes play and shows the loss panel. Nothing is stored.</summary>
    public void GameOverFunc() => GameOverFunc(LossCause.Unspecified);

    /// <summary>Loses the mission for <paramref name="cause"/>, which the loss panel names in its cause line.</summary>
    public void GameOverFunc(LossCause cause)
    {
        LossCause = cause;
        Time.Scale = 0f;
        if (!FreePlay)
        {
            PlayRecorder.Of(Runtime).Ended(PlayOutcome.Loss);
        }

        Show(checkBool ? GameOver_Tch : GameOver);
        LoadInterstitial();
    }

    /// <summary>Button: pauses play behind the pause panel.</summary>
    public void Pause()
    {
        Time.Scale = 0f;
        Show(checkBool ? PausePanel_Tch : PausePanel);
        LoadInterstitial();
        LoadRectBanner();
    }

    /// <summary>True while the player has play paused behind the pause panel.</summary>
    public bool IsPaused => PausePanel is { ActiveSelf: true } || PausePanel_Tch is { ActiveSelf: true };

    /// <summary>Button: resumes play and closes the pause panel.</summary>
    public void Resume()
    {
        Time.Scale = 1f;
        Hide(checkBool ? PausePanel_Tch : PausePanel);
        HideRectBanner();
    }

    /// <summary>Button: plays the mission again from the start.</summary>
    public void Restart()
    {
        Time.Scale = 1f;
        Runtime.Scenes.ReloadActive();
        HideRectBanner();
    }

    /// <summary>Button: leaves for the menu's main panel.</summary>
    public void MainMenu()
    {
        Time.Scale = 1f;
        SetLevelPanelOn(false);
        Runtime.Scenes.Load(Scenes.SceneIndex.Menu);
        HideRectBanner();
    }

    /// <summary>Button: leaves for the menu's level panel, where the next mission can be picked.</summary>
    public void Next()
    {
        Time.Scale = 1f;
        SetLevelPanelOn(true);
        Runtime.Scenes.Load(Scenes.SceneIndex.Menu);
        HideRectBanner();
    }

    /// <summary>Button: opens the game's store page.</summary>
    public void RateUs()
    {
        var store = Runtime.Services.Get<StoreSettings>();
        if (store is null || !store.HasStorePage)
        {
            Log.Warning("Rate us: no store page address is set (--store-url).");
        }
        else
        {
            Runtime.App.OpenUrl(store.StoreUrl);
        }

        HideRectBanner();
    }

    /// <summary>Button: extra time after a loss.</summary>
    public void GiveReward()
    {
        if (ResultText is not null)
        {
            ResultText.SceneObject.SetActive(true);
            ResultText.Text = RewardMessage;
        }

        Invoke(nameof(Setoff), 2f);
        var countdown = Runtime.Scenes.FindFirst<Timer>();
        if (countdown is not null)
        {
            countdown.minutes = 1f;
            countdown.seconds = 2f;

            // Extra time after running out of time is real extra time: the count starts again from 1:02 and can
            // end the mission once more, instead of standing at 00:00 for ever.
            if (countdown.timeOver)
            {
                countdown.timeOver = false;
                countdown.Once = true;
            }
        }

        // Only the vehicle HUD's loss panel is closed here; a touch-HUD player keeps theirs and its buttons.
        Hide(GameOver);

        // Extra time spent at the bottom of the river would drown the machine again: it goes back on land first,
        // and whichever loss panel is up closes with the same press.
        if (LossCause == LossCause.Drowned && GetComponent<DrownRescue>()?.BringBackToLand() == true)
        {
            Hide(GameOver_Tch);
        }

        Time.Scale = 0.9999f;
    }

    /// <summary>
    /// Button on the loss panel: extra time for a rewarded video watched to the end. When no video can be shown (no
    /// ads manager, ads off, offline, none loaded) the extra time is granted at once: the player asked for it, and
    /// an ad that does not come is no reason to end the run.
    /// </summary>
    public void ExtraTime()
    {
        var rewards = Runtime.Services.Get<IPlayRewards>();
        if (rewards is null || !rewards.ShowRewardedVideo(GiveRewardIfStillPlaying))
        {
            GiveReward();
        }
    }

    /// <summary>Button: switches the follow camera between the normal and the front preset.</summary>
    public void Camera()
    {
        if (drvCamera is null)
        {
            cameraCount = !cameraCount;
            return;
        }

        if (cameraCount)
        {
            drvCamera.Distance = DCamNormal;
            drvCamera.Height = HCamNormal;
            cameraCount = false;
        }
        else
        {
            drvCamera.Distance = DCamfront;
            drvCamera.Height = HCamfront;
            cameraCount = true;
        }
    }

    /// <summary>Button: shifts the current vehicle one gear up.</summary>
    public void GearUp() => VehicleRegistry.Of(Runtime).Current?.GearUp();

    /// <summary>Button: shifts the current vehicle one gear down.</summary>
    public void GearDown() => VehicleRegistry.Of(Runtime).Current?.GearDown();

    /// <summary>Button: mutes the music, or brings it back on the second press.</summary>
    public void Music() => MusicCounter++;

    /// <summary>Button: shows the help dialogue and stops the help button's animation.</summary>
    public void HelpBtn()
    {
        if (HelpDialogue is null)
        {
            return;
        }

        HelpDialogue.SetActive(true);
        if (HelpBtnAnimator is not null)
        {
            HelpBtnAnimator.Enabled = false;
        }
    }

    /// <summary>Asks the ads manager, if there is one, for the ad break and an interstitial.</summary>
    public void LoadInterstitial() => Runtime.Services.Get<IPlayAds>()?.ShowVelaAdAdmobWithAdBreak();

    /// <summary>Asks the ads manager, if there is one, to show the medium-rectangle banner.</summary>
    public void LoadRectBanner() => Runtime.Services.Get<IPlayAds>()?.ShowRectBanner();

    /// <summary>Asks the ads manager, if there is one, to hide the medium-rectangle banner.</summary>
    public void HideRectBanner() => Runtime.Services.Get<IPlayAds>()?.HideRectBanner();

    private static void Show(SceneObject? panel) => panel?.SetActive(true);

    private static void Hide(SceneObject? panel) => panel?.SetActive(false);

    private static void SetLevelPanelOn(bool value) => MainMenuScript.LevelPanelOn = value;

    private static void MoveToward(SceneObject? part, in Quaternion target, float t)
    {
        if (part is not null)
        {
            part.Transform.LocalRotation = MathEx.Slerp(part.Transform.LocalRotation, target, t);
        }
    }

    private void Setoff() => ResultText?.SceneObject.SetActive(false);

    // The video may end after the player has left the mission (the scene and this controller are gone by then).
    private void GiveRewardIfStillPlaying()
    {
        if (!IsDestroyed)
        {
            GiveReward();
        }
    }

    private void ApplyStoredVolume()
    {
        var volume = Prefs.GetFloat(PrefKeys.Volume, 0.5f);
        if (volume <= 0.01f)
        {
            ShowMusicIcon(s2);
            Runtime.Audio.ListenerVolume = 0f;
            return;
        }

        ShowMusicIcon(s1);
        Runtime.Audio.ListenerVolume = Prefs.GetFloat(PrefKeys.Volume, 0.5f);
        if (Music_Source is not null)
        {
            Music_Source.Volume = Prefs.GetFloat(PrefKeys.Volume, 0.5f);
        }
    }

    private void LogLevelStart()
    {
        var m = Prefs.GetInt(PrefKeys.Mode, 0);
        n = m == PrefKeys.ConstructionMode ? Prefs.GetInt(PrefKeys.ConstructionProgress, 1) : Prefs.GetInt(PrefKeys.CityProgress, 1);
        SendEvent((m == PrefKeys.ConstructionMode ? "Site_Level_Start_" : "City_Level_Start_") + n.ToString(CultureInfo.InvariantCulture));
    }

    private void ChooseHud()
    {
        var driving = !ConstructionMode && LevelManager.IsDrivingMission(i);
        TchCanvas?.SetActive(!driving);
        TchGamePad?.SetActive(!driving);
        drvCanvas?.SetActive(driving);
        checkBool = !driving;
    }

    private void SendEvent(string eventName)
    {
        AnalyticsClient.Of(Runtime).LogEvent(eventName);
        Log.Info(eventName);
    }

    private void RunArmControls()
    {
        // The arm keys are the touch game pad's buttons, and none can be held while the pad is hidden. The desktop's
        // keyboard and gamepad stand in for the pad, and a gamepad's throttle is also the bucket's trigger: in the
        // truck the pad's keys must not swing the parked excavator or its bucket flags.
        if (TchGamePad is { ActiveInHierarchy: false })
        {
            return;
        }

        var t = Time.DeltaTime;
        if (touch.GetKey(rotateRight))
        {
            MoveToward(cockPit, CabRight, t);
            SetBucketFlags(false, false);
        }

        if (touch.GetKey(rotateLeft))
        {
            MoveToward(cockPit, CabLeft, t);
            SetBucketFlags(false, false);
        }

        if (touch.GetKey(CockPitRollUp))
        {
            MoveToward(ArmPit, ArmRaised, t);
            MoveToward(ArmPitPipes, ArmRaised, t);
            SetBucketFlags(false, false);
        }

        if (touch.GetKey(CockPitRollDown))
        {
            MoveToward(ArmPit, ArmLowered, t);
            MoveToward(ArmPitPipes, ArmLowered, t);
            SetBucketFlags(false, false);
        }

        if (touch.GetKey(ExtendArm))
        {
            MoveToward(SubArm, SubArmOut, t);
            SetBucketFlags(false, false);
        }

        if (touch.GetKey(ShrinkArm))
        {
            MoveToward(SubArm, SubArmIn, t);
            SetBucketFlags(false, false);
        }

        if (touch.GetKey(BucketRollUp))
        {
            MoveToward(Bucket, BucketIn, t);
            SetBucketFlags(true, false);
        }

        if (touch.GetKey(BucketRollDown))
        {
            MoveToward(Bucket, BucketOut, t);
            SetBucketFlags(false, true);
        }
    }

    private static void SetBucketFlags(bool up, bool down)
    {
        BucketRollingUp = up;
        BucketRollingDown = down;
    }

    private void RunMusicButton()
    {
        if (MusicCounter == 1)
        {
            if (Music_Source is not null)
            {
                Music_Source.Volume = 0f;
            }

            ShowMusicIcon(s2);
        }
        else if (MusicCounter == 0)
        {
            if (Music_Source is not null)
            {
                Music_Source.Volume = Prefs.GetFloat(PrefKeys.Volume, 0.5f);
            }

            ShowMusicIcon(s1);
        }

        if (MusicCounter > 1)
        {
            MusicCounter = 0;
        }
    }

    private void ShowMusicIcon(Sprite? icon)
    {
        var image = Music_btn?.GetComponent<UiImage>();
        if (image is not null)
        {
            image.Sprite = icon;
        }
    }
}
