using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Engine.Tests.UI;

/// <summary>Builds small UI trees in a running test scene and drives the pointer like a player's finger.</summary>
internal static class UiScene
{
    public static Canvas Canvas(this EngineFixture fx, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = fx.Scene.CreateObject(name).AddComponent(new Canvas());
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object under <paramref name="parent"/> centred on (x, y) in reference pixels from the top left.</summary>
    public static SceneObject Element(this EngineFixture fx, string name, Component parent, float x, float y, float width, float height)
    {
        var sceneObject = fx.Scene.CreateObject(name, parent.Transform);
        sceneObject.AddComponent(UiRect.At(x, y, width, height));
        return sceneObject;
    }

    public static UiButton Button(this EngineFixture fx, string name, Component parent, float x, float y, float width = 100f, float height = 50f)
    {
        var sceneObject = fx.Element(name, parent, x, y, width, height);
        sceneObject.AddComponent(new UiPanel());
        return sceneObject.AddComponent(new UiButton());
    }

    public static UiToggle Toggle(this EngineFixture fx, string name, Component parent, float x, float y, ToggleGroup? group = null)
    {
        var toggle = fx.Element(name, parent, x, y, 100f, 40f).AddComponent(new UiToggle());
        toggle.Group = group;
        return toggle;
    }

    /// <summary>Puts the pointer down at <paramref name="point"/> for one frame.</summary>
    public static void PointerDown(this EngineFixture fx, Vector2 point)
    {
        fx.Runtime.Input.PointerPosition = point;
        fx.Runtime.Input.PointerHeld = true;
        fx.Step();
    }

    /// <summary>Keeps the pointer down and moves it to <paramref name="point"/> for one frame.</summary>
    public static void PointerDrag(this EngineFixture fx, Vector2 point)
    {
        fx.Runtime.Input.PointerPosition = point;
        fx.Step();
    }

    /// <summary>Lifts the pointer at <paramref name="point"/> for one frame.</summary>
    public static void PointerUp(this EngineFixture fx, Vector2 point)
    {
        fx.Runtime.Input.PointerPosition = point;
        fx.Runtime.Input.PointerHeld = false;
        fx.Step();
    }

    public static void Tap(this EngineFixture fx, Vector2 point)
    {
        fx.PointerDown(point);
        fx.PointerUp(point);
    }
}
