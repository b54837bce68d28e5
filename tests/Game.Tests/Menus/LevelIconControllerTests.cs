/*
 * Checks which mission icons can be pressed for a given stored mode and progress, and when that is
 * worked out. The tests write preferences, open the level panel through its button and then read
 * each icon's button and lock mark. Progress is taken when an icon is shown, so the order of
 * writing, opening and stepping decides what a test sees.
 */
using Groundbreak.Engine.UI;
using Groundbreak.Game.Menus;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Menus;

[Collection(MenuStaticsCollection.Name)]
public sealed class LevelIconControllerTests
{
    [Theory]
    [InlineData(null, 1, 1, 1)]
    [InlineData(0, 4, 1, 4)]
    [InlineData(0, 4, 5, 4)]
    [InlineData(1, 4, 2, 2)]
    [InlineData(1, 1, 5, 5)]
    [InlineData(0, 11, 1, 10)]
    [InlineData(2, 3, 5, 3)]
    public void Icons_OpenUpToTheStoredModesProgress_AndShowTheLockBeyond(int? mode, int city, int site, int lastOpen)
    {
        // Mode 1 reads the construction progress and the other rows read the city's, including an
        // unset mode and mode 2. City progress 11 ends at 10, the last icon there.
        using var fx = new MenuFixture(r =>
        {
            if (mode is { } m)
            {
                r.Prefs.SetInt(PrefKeys.Mode, m);
            }

            r.Prefs.SetInt(PrefKeys.CityProgress, city);
            r.Prefs.SetInt(PrefKeys.ConstructionProgress, site);
        });
        fx.Step();
        fx.Press("MissionsButton");
        fx.Step();

        // Construction has five missions to check, the city ten.
        var shown = mode == 1 ? 5 : 10;
        for (var level = 1; level <= shown; level++)
        {
            Assert.Equal(level <= lastOpen, fx.Find<UiButton>($"Level{level}").Interactable);
            Assert.Equal(level > lastOpen, fx.Shown($"Level{level}Lock"));
        }
    }

    [Fact]
    public void LockedIcon_CannotBePressed_EvenInTheFrameThePanelOpens()
    {
        using var fx = new MenuFixture();
        fx.Step();

        fx.Press("MissionsButton");

        // No frame runs between opening the panel and this press, so the lock has to be in place
        // as soon as the panel opens.
        Assert.False(fx.Runtime.Ui.Press("Level2"));
        fx.Press("Level1");
        Assert.Equal(1, fx.Runtime.Prefs.GetInt(PrefKeys.Level));
    }

    [Fact]
    public void Progress_IsReadWhenTheIconIsShown_NotEveryFrame()
    {
        using var fx = new MenuFixture();
        fx.Step();
        fx.Press("MissionsButton");
        fx.Step();

        fx.Runtime.Prefs.SetInt(PrefKeys.CityProgress, 3);
        fx.Step();
        // The icon was already showing when progress became 3, so it keeps its old state until the
        // panel is closed and opened again below.
        Assert.False(fx.Find<UiButton>("Level3").Interactable);

        fx.Press("LevelBackButton");
        fx.Press("MissionsButton");
        fx.Step();
        Assert.True(fx.Find<UiButton>("Level3").Interactable);
        Assert.False(fx.Find<UiButton>("Level4").Interactable);
    }

    [Fact]
    public void IconWithoutChildren_OnlySwitchesItsButton()
    {
        using var fx = new MenuFixture();
        fx.Step();
        var panel = fx.Runtime.Scenes.FindObject("MainMenuPanel")!;
        // This icon has no lock mark beneath it. On a fresh profile level 2 is locked, so the
        // controller must switch the button off without needing or adding a child.
        var bare = fx.Scene.CreateObject("BareIcon", panel.Transform);
        var button = bare.AddComponent<UiButton>();
        bare.AddComponent(new LevelIconController { level = 2 });

        fx.Step();

        Assert.False(button.Interactable);
        Assert.Equal(0, bare.Transform.ChildCount);
    }
}
