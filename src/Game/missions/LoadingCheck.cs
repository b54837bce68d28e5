using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The timed loading bars: while a truck waits in a loading zone the current bar fills; full, it hands the zone
/// its turn (the next bar, or the mission's completion); left early, it drains back.
/// </summary>
public sealed class LoadingCheck : Behaviour
{
    /// <summary>How much of a bar fills (or drains) per second.</summary>
    public const float FillRate = 0.15f;

    /// <summary>At or below this fill a draining bar is hidden.</summary>
    public const float HiddenFill = 0.05f;

    /// <summary>The bar objects, one per loading stage, in the order they fill.</summary>
    internal SceneObject[] Loading = [];

    /// <summary>The fill image of each bar; element i belongs to element i of <see cref="Loading"/>.</summary>
    internal UiImage[] Filler = [];

    /// <summary>A truck is in a loading zone: the current bar fills while set and drains while clear.</summary>
    public static bool FillNow;

    /// <summary>The current stage's bar has filled.</summary>
    public static bool LoadingComplete;

    /// <summary>How many more bars must fill before the mission completes.</summary>
    public int RemainingSubObj;

    /// <summary>Complete the mission when <see cref="RemainingSubObj"/> is used up.</summary>
    public bool CallClearonFinalLoad;

    /// <summary>Part of the scene data; no rule uses it.</summary>
    internal int LoadCallsCounter;

    /// <summary>Index of the current bar.</summary>
    internal int Indexing;

    /// <summary>Part of the scene data; no rule uses it.</summary>
    internal bool CalledOnce;

    /// <summary>Starts on the first bar with every bar empty.</summary>
    protected override void Start()
    {
        Indexing = 0;
        for (var i = 0; i < Loading.Length; i++)
        {
            Filler[i].FillAmount = 0f;
        }
    }

    /// <summary>Fills the current bar while a truck waits, drains it otherwise.</summary>
    protected override void Update()
    {
        if (Indexing >= Loading.Length)
        {
            return;
        }

        if (FillNow)
        {
            FillCurrentBar();
        }
        else
        {
            DrainCurrentBar();
        }
    }

    private void DrainCurrentBar()
    {
        var bar = Filler[Indexing];
        if (bar.FillAmount < HiddenFill)
        {
            return;
        }

        bar.FillAmount += Time.DeltaTime * -FillRate;
        if (bar.FillAmount <= HiddenFill)
        {
            Loading[Indexing].SetActive(false);
        }
    }

    private void FillCurrentBar()
    {
        var bar = Filler[Indexing];
        bar.FillAmount += Time.DeltaTime * FillRate;
        if (bar.FillAmount < 1f || LoadingComplete)
        {
            return;
        }

        Log.Info("Loading Finished");
        LoadingComplete = true;

        RemainingSubObj--;
        if (RemainingSubObj <= 0 && CallClearonFinalLoad)
        {
            Invoke(nameof(LvlComplete), 1f);
        }

        Loading[Indexing].SetActive(false);
        bar.FillAmount = 0f;

        if (Indexing < Loading.Length - 1)
        {
            Indexing++;
        }
        else
        {
            FillNow = false;
            LoadingComplete = false;
        }
    }

    private void LvlComplete() => GameManagerScript.Instance?.LevelCompleteFunc();
}
