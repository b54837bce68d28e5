using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The truck's spill check: in a mission whose truck carries sand, rock or bricks, tipping the bed anywhere but a
/// safe volume (or the unloading site) spills the load and loses the mission 3.5 s later.
/// </summary>
public sealed class FailedCheckTruck : Behaviour
{
    /// <summary>The tilt, as the w of the bed gauge's local rotation, at and above which the bed counts as tipped.</summary>
    public const float TippedW = 0.2f;

    /// <summary>Seconds from the spill to the loss.</summary>
    public const float FailDelay = 3.5f;

    /// <summary>The tag of a safe volume.</summary>
    public const string SafeTag = "FailedCheck";

    /// <summary>The truck's tipping body (its tilt gauge).</summary>
    public Transform? Trolley;

    /// <summary>Missions whose truck carries sand.</summary>
    public List<int> SandLevelsTruck = [];

    /// <summary>Missions whose truck carries rock.</summary>
    public List<int> RockLevelsTruck = [];

    /// <summary>Missions whose truck carries bricks.</summary>
    public List<int> BrickLevelsTruck = [];

    /// <summary>The spill of sand.</summary>
    public SceneObject? SandStorm;

    /// <summary>The spill of rock.</summary>
    public SceneObject? RocksStorm;

    /// <summary>The spill of bricks.</summary>
    public SceneObject? BricksStorm;

    /// <summary>The sand-mission object, on only in sand missions.</summary>
    public SceneObject? NormalDusst;

    /// <summary>The rock-mission object, on only in rock missions.</summary>
    public SceneObject? NRockDust;

    /// <summary>The brick-mission object, on only in brick missions.</summary>
    public SceneObject? NBrickDust;

    /// <summary>This mission's truck carries a load.</summary>
    public bool IsObjectLiftingLevel;

    /// <summary>The load is sand.</summary>
    public bool IsSandLiftingLevel;

    /// <summary>The load is rock.</summary>
    public bool IsRockLiftingLevel;

    /// <summary>The load is bricks.</summary>
    public bool IsBrickLiftingLevel;

    /// <summary>The loss has been scheduled.</summary>
    public bool CalledOnce;

    /// <summary>The bed holds a load; the check runs only while set.</summary>
    public static bool TrollerFilled;

    /// <summary>The truck is where tipping is allowed. Shared with the unloading site; cleared on the first frame.</summary>
    public static bool Dont;

    /// <summary>Arms the check for this mission's load; the shared flags outlive the last play and start fresh.</summary>
    protected override void Start()
    {
        TrollerFilled = true;
        Dont = false;
        var level = Prefs.GetInt(PrefKeys.Level, 1);
        Match(SandLevelsTruck, level, sand: true, rock: false, brick: false);
        Match(RockLevelsTruck, level, sand: false, rock: true, brick: false);
        Match(BrickLevelsTruck, level, sand: false, rock: false, brick: true);
    }

    /// <summary>Watches the bed every frame.</summary>
    protected override void Update()
    {
        if (!IsObjectLiftingLevel || !TrollerFilled || Dont || Trolley is null || Trolley.LocalRotation.W < TippedW || CalledOnce)
        {
            return;
        }

        var spill = IsSandLiftingLevel ? SandStorm : IsRockLiftingLevel ? RocksStorm : IsBrickLiftingLevel ? BricksStorm : null;
        spill?.SetActive(true);
        Invoke(nameof(CallingFail), FailDelay);
        CalledOnce = true;
    }

    /// <summary>In a safe volume tipping is allowed.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Tag == SafeTag)
        {
            Dont = true;
        }
    }

    /// <summary>Leaving a safe volume ends the allowance; other volumes leave it alone.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == SafeTag)
        {
            Dont = false;
        }
    }

    private void Match(List<int> levels, int level, bool sand, bool rock, bool brick)
    {
        foreach (var entry in levels)
        {
            if (entry != level)
            {
                continue;
            }

            IsObjectLiftingLevel = true;
            IsSandLiftingLevel = sand;
            IsRockLiftingLevel = rock;
            IsBrickLiftingLevel = brick;
            NormalDusst?.SetActive(sand);
            NRockDust?.SetActive(rock);
            NBrickDust?.SetActive(brick);
        }
    }

    private void CallingFail() => GameManagerScript.Instance?.GameOverFunc(LossCause.LoadSpilled);
}
