/*
 * Checks how UiToggle changes state, alone and in a ToggleGroup. A group keeps one toggle on,
 * whether the change comes from code, a press by name or a toggle joining late, unless
 * AllowSwitchOff is set. Most cases press by name through Ui.Press; Tap is used where the pointer
 * itself must find the toggle. Handlers are attached after the set-up changes, so the listeners
 * record only what the test does next.
 */
using System.Numerics;
using Groundbreak.Engine.UI;

namespace Groundbreak.Engine.Tests.UI;

public sealed class UiToggleTests
{
    [Fact]
    public void GroupedToggle_TurnsTheOthersOff_AndEachHearsItsNewState()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var group = canvas.SceneObject.AddComponent(new ToggleGroup());
        var heard = new List<string>();
        // Centres are 50 apart and toggles 40 high, so they do not overlap.
        var toggles = new[] { "Arrows", "Steering", "Tilt" }
            .Select((name, i) => fx.Toggle(name, canvas, 100f, 100f + (50f * i), group))
            .ToArray();
        foreach (var toggle in toggles)
        {
            toggle.OnValueChanged = on => heard.Add($"{toggle.SceneObject.Name}={on}");
        }

        toggles[0].IsOn = true;
        Assert.True(fx.Runtime.Ui.Press("Tilt"));

        // The toggle being replaced reports off before the new one reports on, and Steering, which
        // never changed, is not heard. Listeners may depend on that order.
        Assert.Equal(["Arrows=True", "Arrows=False", "Tilt=True"], heard);
        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void GroupedToggle_StaysOn_WhenTheOnOneIsClickedOrSwitchedOff()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var group = canvas.SceneObject.AddComponent(new ToggleGroup());
        var good = fx.Toggle("Good", canvas, 100f, 100f, group);
        fx.Toggle("Fast", canvas, 100f, 150f, group);
        good.IsOn = true;
        var heard = 0;
        good.OnValueChanged = _ => heard++;

        // Press returns true because the toggle took the click, even though its state stays the
        // same.
        Assert.True(fx.Runtime.Ui.Press("Good"));
        good.IsOn = false;

        Assert.True(good.IsOn);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void GroupThatAllowsSwitchOff_LetsTheOnToggleGoOff()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var group = canvas.SceneObject.AddComponent(new ToggleGroup { AllowSwitchOff = true });
        var a = fx.Toggle("a", canvas, 100f, 100f, group);
        a.IsOn = true;
        // Starts as null so that the assertion on it fails if the handler is never called, not
        // just if it hears true.
        bool? heard = null;
        a.OnValueChanged = on => heard = on;

        fx.Runtime.Ui.Press("a");

        Assert.False(a.IsOn);
        Assert.False(heard);
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void Toggle_WithoutAGroup_FlipsOnEachClick_AndReportsTheNewState()
    {
        using var fx = new EngineFixture();
        var toggle = fx.Toggle("Music", fx.Canvas(), 640f, 360f);
        var heard = new List<bool>();
        toggle.OnValueChanged = heard.Add;

        // Each tap is one frame down and one frame up at the toggle's centre, and flips it once.
        fx.Tap(new Vector2(640f, 360f));
        fx.Tap(new Vector2(640f, 360f));

        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void SetIsOnWithoutNotify_ChangesTheState_Silently_AndStillKeepsOneOn()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var group = canvas.SceneObject.AddComponent(new ToggleGroup());
        var a = fx.Toggle("a", canvas, 100f, 100f, group);
        var b = fx.Toggle("b", canvas, 100f, 150f, group);
        a.IsOn = true;
        var heard = 0;
        a.OnValueChanged = _ => heard++;
        b.OnValueChanged = _ => heard++;

        // Silence covers the whole exchange: a is switched off by the group as b goes on, and
        // neither handler is called.
        b.SetIsOnWithoutNotify(true);

        Assert.Equal((false, true, 0), (a.IsOn, b.IsOn, heard));
    }

    [Fact]
    public void ToggleJoiningAGroupWhileOn_BecomesTheOneOn()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var group = canvas.SceneObject.AddComponent(new ToggleGroup());
        var a = fx.Toggle("a", canvas, 100f, 100f, group);
        a.IsOn = true;
        var b = fx.Toggle("b", canvas, 100f, 150f);
        // Both toggles can be on at this point, because b is not yet in the group.
        b.IsOn = true;

        // Joining settles the conflict in favour of the newcomer, so a goes off.
        b.Group = group;

        Assert.Equal((false, true), (a.IsOn, b.IsOn));
    }

    [Fact]
    public void GreyedToggle_IgnoresClicks()
    {
        using var fx = new EngineFixture();
        var toggle = fx.Toggle("t", fx.Canvas(), 640f, 360f);
        toggle.Interactable = false;

        // A greyed toggle refuses the press by returning false, and a tap on its centre leaves it
        // off too.
        Assert.False(fx.Runtime.Ui.Press("t"));
        fx.Tap(new Vector2(640f, 360f));

        Assert.False(toggle.IsOn);
    }
}
