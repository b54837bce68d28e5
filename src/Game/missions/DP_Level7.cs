using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>One of two drops: takes one load, counts it, and the second delivery wins the mission 3 s later.</summary>
public sealed class DP_Level7 : Behaviour
{
    /// <summary>Deliveries that win the mission.</summary>
    public const int Deliveries = 2;

    /// <summary>Seconds from the last delivery to the win.</summary>
    public const float CompleteDelay = 3f;

    /// <summary>The load model shown here after delivery.</summary>
    public SceneObject? destinaitonLuggage;

    /// <summary>The carried load model, hidden on delivery.</summary>
    public SceneObject? craneLuggage;

    /// <summary>Loads delivered in this mission, over every drop.</summary>
    public static int co;

    /// <summary>A fresh count.</summary>
    protected override void Start() => co = 0;

    /// <summary>A carried load arrives while it is still carried.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!MachineParts.IsTagged(other, "luggage") || craneLuggage is not { ActiveSelf: true })
        {
            return;
        }

        craneLuggage.SetActive(false);
        destinaitonLuggage?.SetActive(true);
        SceneObject.SetActive(false);
        co++;
        if (co == Deliveries)
        {
            Invoke(nameof(LvlComplete), CompleteDelay);
        }
    }

    private void LvlComplete()
    {
        Log.Info("Level Complete");
        co = 0;
        GameManagerScript.Instance?.LevelCompleteFunc();
    }
}
