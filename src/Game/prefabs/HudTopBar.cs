using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Game.Prefabs;

/// <summary>The bar across the top of both HUDs: pause, music and camera, in the top-left corner.</summary>
public static class HudTopBar
{
    /// <summary>Builds the top bar on its own canvas.</summary>
    public static HudTopBarParts Build(Scene scene)
    {
        var canvas = HudWidgets.Canvas(scene, "HudTopCanvas", sortOrder: 5);
        var bar = HudWidgets.Group(scene, canvas.Transform, "HudTopBar", UiRect.Place(Anchor.TopLeft, new Vector2(16f, 16f), new Vector2(260f, 80f)));
        var pause = HudWidgets.IconButton(scene, bar.Transform, "PauseBtn", UiRect.At(40f, 40f, 72f, 72f), Icons.Pause);
        var music = HudWidgets.IconButton(scene, bar.Transform, "MusicBtn", UiRect.At(126f, 40f, 72f, 72f), Icons.MusicOn);
        var camera = HudWidgets.IconButton(scene, bar.Transform, "CameraBtn", UiRect.At(212f, 40f, 72f, 72f), Icons.Camera);
        HudWidgets.KeyCap(scene, pause, "ESC");
        HudWidgets.ClickKey(scene, music, ControlAction.Music);
        HudWidgets.ClickKey(scene, camera, ControlAction.CameraPreset);
        return new HudTopBarParts(canvas, bar, pause, music, camera);
    }
}
