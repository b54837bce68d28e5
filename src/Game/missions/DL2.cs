using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The truck bed (or the pit) the excavator tips sand into: each scoop tipped here counts once, the load pours in
/// over a few seconds, and the designer-set count completes the mission.
/// </summary>
public sealed class DL2 : Behaviour
{
    /// <summary>Seconds from a drop to the dust cloud.</summary>
    public const float StormDelay = 4f;

    /// <summary>Seconds from a drop to the load lying in the truck.</summary>
    public const float OnObjectDelay = 5f;

    /// <summary>Seconds from a drop to the dust settling.</summary>
    public const float StopStormDelay = 7f;

    /// <summary>Seconds from the last drop to the mission's completion.</summary>
    public const float CompleteDelay = 8f;

    /// <summary>The load models inside the truck, shown one per drop.</summary>
    public SceneObject[] dLuggage = [];

    /// <summary>The load model in the excavator's bucket.</summary>
    public SceneObject? truckLuggage;

    /// <summary>Drops made in this mission. Shared by the whole run; cleared at the start and at completion.</summary>
    public static int count;

    private Animator? animm;

    /// <summary>The excavator.</summary>
    public SceneObject? Excavator;

    /// <summary>The dust cloud shown while the load pours in.</summary>
    public SceneObject? storm;

    /// <summary>Drops needed to complete the mission.</summary>
    public int RepeatedUntil;

    /// <summary>How many times the change-camera action is pressed after a drop.</summary>
    public int SwitchCamBy;

    /// <summary>The objective bar ticked once per drop.</summary>
    public FillbarConstruction? FillbarInstance;

    /// <summary>Each play of the mission counts its own drops.</summary>
    protected override void Start()
    {
        count = 0;
        animm = Excavator?.GetComponent<Animator>();
    }

    /// <summary>A loaded bucket tipped here drops its load; clearing <see cref="ExcavatorTrigger.Loaded"/> makes each scoop count once.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!TagTest.Matches(other, "jeck") || truckLuggage is not { ActiveSelf: true } || !GameManagerScript.BucketRollingDown || !ExcavatorTrigger.Loaded)
        {
            return;
        }

        Invoke(nameof(PlayStorm), StormDelay);
        Invoke(nameof(OnObject), OnObjectDelay);
        Invoke(nameof(StopStorm), StopStormDelay);
        ExcavatorTrigger.Loaded = false;
        if (FillbarInstance is not null)
        {
            Log.Info("Working");
            FillbarInstance.UpdateCount = true;
        }

        count++;
        if (count >= RepeatedUntil)
        {
            Invoke(nameof(LvlComplete), CompleteDelay);
        }
    }

    private void PlayStorm() => storm?.SetActive(true);

    private void OnObject()
    {
        FailedCheck.Lifted = false;
        truckLuggage?.SetActive(false);
        var i = count - 1;
        if (i >= 0 && i < dLuggage.Length)
        {
            dLuggage[i].SetActive(true);
        }
    }

    private void StopStorm()
    {
        Invoke(nameof(CamSwitch), 1f);
        storm?.SetActive(false);
    }

    private void CamSwitch()
    {
        for (var k = 0; k < SwitchCamBy; k++)
        {
            CameraManager.ChangeCamera(Runtime);
        }
    }

    private void LvlComplete()
    {
        ExcavatorTrigger.Loaded = false;
        GameManagerScript.Instance?.LevelCompleteFunc();
        count = 0;
    }
}
