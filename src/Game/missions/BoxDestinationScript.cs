using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>The stacking place: each box the forks bring joins the stack, and the sixth wins the mission.</summary>
public sealed class BoxDestinationScript : Behaviour
{
    /// <summary>Boxes that complete the stack.</summary>
    public const int StackHeight = 6;

    /// <summary>Seconds from the last box to the win.</summary>
    public const float CompleteDelay = 2f;

    /// <summary>The fork-lift part whose animator holds the state "JeckDown".</summary>
    public SceneObject? jeck;

    /// <summary>The box model riding on the forks.</summary>
    public SceneObject? jeckBox;

    /// <summary>The stacked box models, shown one per delivery in order; at least six.</summary>
    public SceneObject[] boxes = [];

    /// <summary>Boxes delivered in this mission.</summary>
    public static int count;

    /// <summary>A fresh stack.</summary>
    protected override void Start() => count = 0;

    /// <summary>The forks arrive with a box: they come down and the box joins the stack.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!MachineParts.IsTagged(other, "jeck") || jeckBox is not { ActiveSelf: true })
        {
            return;
        }

        jeck?.GetComponent<Animator>()?.Play("JeckDown");
        if (count > StackHeight - 1)
        {
            return;
        }

        jeckBox.SetActive(false);
        if (count < boxes.Length)
        {
            boxes[count].SetActive(true);
        }

        count++;
        if (count > StackHeight - 1)
        {
            Invoke(nameof(LevelComp), CompleteDelay);
        }
    }

    private void LevelComp() => GameManagerScript.Instance?.LevelCompleteFunc();
}
