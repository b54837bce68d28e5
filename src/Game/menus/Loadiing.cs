using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Menus;

/// <summary>
/// The loading screen on the loading panel: fills its bar toward full, shows the percentage, and once the bar
/// passes nine tenths opens the play scene of the stored mode. The fill is timed, not tied to the load.
/// </summary>
public sealed class Loadiing : Behaviour
{
    // "0%" to "100%", made once so the per-frame text costs nothing.
    private static readonly string[] Percentages = CreatePercentages();

    /// <summary>The bar; its starting fill is the designer's.</summary>
    public UiImage? loading;

    /// <summary>The percentage.</summary>
    public UiText? loadTxt;

    /// <summary>Fill rate per second.</summary>
    public float speed;

    /// <summary>The play scene has been requested.</summary>
    public bool loadOnce;

    /// <inheritdoc/>
    protected override void Start() => loadOnce = false;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (loading is null)
        {
            return;
        }

        var t = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        var fill = loading.FillAmount + ((1f - loading.FillAmount) * t);
        loading.FillAmount = fill;

        if (loadTxt is not null)
        {
            // MathF.Round takes halves to the even neighbour: 42.5 shows 42, 43.5 shows 44.
            loadTxt.Text = Percentages[(int)MathF.Round(fill * 100f)];
        }

        if (fill > 0.9f && !loadOnce)
        {
            Runtime.Scenes.Load(Prefs.GetInt(PrefKeys.Mode, 0) != 0 ? SceneIndex.Construction : SceneIndex.City);
            loadOnce = true;
        }
    }

    private static string[] CreatePercentages()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{i}%");
        }

        return texts;
    }
}
