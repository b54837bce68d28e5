using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The objective bar: one step per unit of work reported through <see cref="UpdateCount"/>, and a tick when the
/// objective is reached.
/// </summary>
public sealed class FillbarConstruction : Behaviour
{
    /// <summary>The bar; its fill runs from 0 to 1.</summary>
    public UiImage? ThisImage;

    /// <summary>A pending request to advance one step, set by the scripts that report work.</summary>
    public bool UpdateCount;

    /// <summary>Steps done.</summary>
    public float Counted;

    /// <summary>Steps needed.</summary>
    public int TotalCount;

    /// <summary>The tick shown when the objective is reached.</summary>
    public SceneObject? AssociatedTick;

    /// <summary>Take <see cref="TotalCount"/> from <see cref="ObstaclestoOne"/> by mission number.</summary>
    public bool Construction;

    /// <summary>Steps needed per mission; element i belongs to mission i + 1.</summary>
    public int[] ObstaclestoOne = [];

    /// <summary>Sizes the objective by mission when asked to.</summary>
    protected override void Awake()
    {
        var level = Prefs.GetInt(PrefKeys.Level, 1);
        if (Construction)
        {
            TotalCount = ObstaclestoOne[level - 1];
        }
    }

    /// <summary>Advances one step per pending request until the objective is reached.</summary>
    protected override void Update()
    {
        if (!UpdateCount || Counted >= TotalCount)
        {
            return;
        }

        Counted++;
        var fill = Counted / TotalCount;
        if (ThisImage is not null)
        {
            ThisImage.FillAmount = fill;
        }

        if (fill >= 1f)
        {
            AssociatedTick?.SetActive(true);
            (ThisImage?.Transform ?? Transform).Parent?.SceneObject.SetActive(false);
        }

        UpdateCount = false;
    }
}
