using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Ads;
using Groundbreak.Game.Art;
using Groundbreak.Game.Menus;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Scenes;

/// <summary>
/// The scene the app opens with: a short splash with the game's name, the persistent holder that the app-wide
/// managers (ads, analytics) live on, then the menu.
/// </summary>
public static class LaunchScene
{
    /// <summary>The name of the persistent holder object.</summary>
    public const string HolderName = AdsPrefab.HolderName;

    /// <summary>Seconds the splash stays before the menu opens.</summary>
    public const float SplashSeconds = 1.5f;

    /// <summary>Builds the launch scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);

        // The ads manager's holder survives every scene load from its first frame on. The consent flow runs once per
        // start of the app, from here: runs that open a mission or scene directly (development, the driver) skip it.
        var holder = AdsPrefab.Build(scene).SceneObject;
        holder.AddComponent<GDPR>();
        AnalyticsPrefab.AddTo(holder);

        var canvas = MenuWidgets.Canvas(scene, "SplashCanvas");
        var backdrop = MenuWidgets.Panel(canvas, "SplashBackdrop", UiRect.Fill(), GamePalette.Yellow);
        backdrop.GetComponent<UiPanel>()!.CornerRadius = 0f;
        MenuWidgets.Icon(backdrop, "SplashExcavator", Icons.Excavator, UiRect.At(640f, 230f, 260f, 190f), GamePalette.TextOnYellow);
        MenuWidgets.Text(backdrop, "SplashTitle", "GROUNDBREAK", UiRect.At(640f, 400f, 900f, 100f), 88f, bold: true, color: GamePalette.TextOnYellow);
        MenuWidgets.Text(backdrop, "SplashTagline", "Haul it. Dig it. Deliver it.", UiRect.At(640f, 470f, 900f, 40f), 28f, color: GamePalette.TextOnYellow);
        var bar = MenuWidgets.Bar(backdrop, "SplashBar", UiRect.At(640f, 560f, 420f, 20f));
        bar.Color = new Rgba(0.1f, 0.1f, 0.1f);
        canvas.AddComponent(new SplashScreen { seconds = SplashSeconds, bar = bar });
    }
}
