using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>A block of a wall or a pillar: counted once when it reaches a checker volume on the ground.</summary>
public sealed class DroppedBlocksCheck : Behaviour
{
    private bool CalledOnce;

    /// <summary>Also advance the objective bar.</summary>
    public bool Construction;

    /// <summary>The objective bar advanced per block when <see cref="Construction"/> is set.</summary>
    public FillbarConstruction? FillbarInstance;

    /// <summary>The first touch of a checker volume counts the block; later touches count nothing.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "BlocksChecker" || CalledOnce)
        {
            return;
        }

        BlocksCounter.BlocksCount++;
        if (Construction && FillbarInstance is not null)
        {
            FillbarInstance.UpdateCount = true;
        }

        CalledOnce = true;
    }
}
