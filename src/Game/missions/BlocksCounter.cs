using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>
/// Turns fallen blocks into fallen walls: every <see cref="BlockstoDismantle"/> counted blocks make one wall, from
/// whichever wall they fell, and <see cref="WallstoDismantle"/> walls complete the mission a little later.
/// </summary>
public sealed class BlocksCounter : Behaviour
{
    /// <summary>Seconds from the last wall counted to the completion.</summary>
    public const float CompleteDelay = 8f;

    /// <summary>Blocks fallen since the last wall was counted, shared by every block of the mission.</summary>
    public static int BlocksCount;

    /// <summary>Blocks that make one wall.</summary>
    public int BlockstoDismantle;

    /// <summary>Walls needed to win.</summary>
    public int WallstoDismantle;

    private int WallsDismantled;

    private bool CalledOnce;

    /// <summary>Each play of the mission starts counting afresh.</summary>
    protected override void Start() => BlocksCount = 0;

    /// <summary>Counts a wall whenever enough blocks have fallen, and schedules the completion once.</summary>
    protected override void Update()
    {
        if (BlocksCount >= BlockstoDismantle)
        {
            WallsDismantled++;
            Log.Info(WallsDismantled.ToString(System.Globalization.CultureInfo.InvariantCulture));
            BlocksCount = 0;
        }

        if (!CalledOnce && WallsDismantled >= WallstoDismantle)
        {
            Invoke(nameof(LvlComplete), CompleteDelay);
            CalledOnce = true;
        }
    }

    private void LvlComplete() => GameManagerScript.Instance?.LevelCompleteFunc();
}
