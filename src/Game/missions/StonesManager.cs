using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>
/// Places each stone (or pallet) dropped over the truck in its bed, one model per drop, and completes the mission
/// after the designer-set number.
/// </summary>
public sealed class StonesManager : Behaviour
{
    /// <summary>Seconds from a drop to the stone lying in the truck.</summary>
    public const float PlaceDelay = 2.5f;

    /// <summary>Seconds from a drop to the dust settling and the camera switch.</summary>
    public const float CamSwitchDelay = 5f;

    /// <summary>Seconds from the last drop to the mission's completion.</summary>
    public const float CompleteDelay = 8f;

    /// <summary>A bucket with a stone has been tipped over the truck. Shared by the whole run.</summary>
    public static bool StartAction;

    private int StonesDropped;

    /// <summary>Stones needed to complete the mission.</summary>
    public int StonestoDrop;

    /// <summary>Where each stone is placed in the truck.</summary>
    public Transform? StonesDropPos;

    /// <summary>The stone models in the truck, shown one per drop in order; at least <see cref="StonestoDrop"/>.</summary>
    public SceneObject[] StonesinTruck = [];

    /// <summary>The stone model in the bucket.</summary>
    public SceneObject? ExcavatorStone;

    /// <summary>The excavator; not touched.</summary>
    public SceneObject? Excavator;

    /// <summary>The dust cloud while a stone drops.</summary>
    public SceneObject? Storm;

    /// <summary>How many times the change-camera action is pressed after a drop.</summary>
    public int SwitchCamBy;

    /// <summary>The objective bar advanced per stone.</summary>
    public FillbarConstruction? FillbarInstance;

    /// <summary>Stones dropped so far in this play.</summary>
    public int Dropped => StonesDropped;

    /// <summary>No drop carries over from an earlier play.</summary>
    protected override void Start() => StartAction = false;

    /// <summary>A drop over the truck counts only when a stone was scooped.</summary>
    protected override void Update()
    {
        if (!StartAction || !ExcavatorTrigger.Loaded)
        {
            return;
        }

        StonesDropped++;
        ExcavatorTrigger.Loaded = false;
        StartAction = false;
        Storm?.SetActive(true);
        Invoke(nameof(Functionality), PlaceDelay);
        Invoke(nameof(CamSwitch), CamSwitchDelay);
        if (FillbarInstance is not null)
        {
            FillbarInstance.UpdateCount = true;
        }

        if (StonesDropped >= StonestoDrop)
        {
            Invoke(nameof(ObjectiveAccomplished), CompleteDelay);
        }
    }

    private void Functionality()
    {
        FailedCheck.Lifted = false;
        ExcavatorStone?.SetActive(false);
        var i = StonesDropped - 1;
        if (i < 0 || i >= StonesinTruck.Length)
        {
            return;
        }

        var stone = StonesinTruck[i];
        if (StonesDropPos is not null)
        {
            stone.Transform.Position = StonesDropPos.Position;
        }

        stone.SetActive(true);
    }

    private void CamSwitch()
    {
        Storm?.SetActive(false);
        for (var k = 0; k < SwitchCamBy; k++)
        {
            CameraManager.ChangeCamera(Runtime);
        }
    }

    private void ObjectiveAccomplished()
    {
        ExcavatorTrigger.Loaded = false;
        GameManagerScript.Instance?.LevelCompleteFunc();
    }
}
