using System.Globalization;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>One tile of a field to cover: the machine's sensor crossing it counts it and it vanishes; the 60th wins 1 s later.</summary>
public sealed class TextureTriggered : Behaviour
{
    /// <summary>Tiles that win the mission.</summary>
    public const int TilesToWin = 60;

    /// <summary>Seconds from the last tile to the win.</summary>
    public const float CompleteDelay = 1f;

    /// <summary>Tiles touched in this mission, over every tile.</summary>
    public static int count;

    /// <summary>A fresh count.</summary>
    protected override void Start() => count = 0;

    /// <summary>Something crosses the tile; the coverage sensor counts it.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("inside");
        if (!MachineParts.IsTagged(other, "CarCube"))
        {
            return;
        }

        count++;
        Log.Info(count.ToString(CultureInfo.InvariantCulture));
        if (count == TilesToWin)
        {
            Invoke(nameof(LevelCompleteFunc), CompleteDelay);
        }

        SceneObject.SetActive(false);
    }

    private void LevelCompleteFunc()
    {
        Log.Info("Level complete");
        GameManagerScript.Instance?.LevelCompleteFunc();
        count = 0;
    }
}
