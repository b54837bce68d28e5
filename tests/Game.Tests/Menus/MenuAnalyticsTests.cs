/*
 * Checks which events the menu records and how often, by reading them back from the analytics
 * client. One test keeps the store in a temporary profile folder and opens it again after the
 * fixture is gone; the others ask the running client.
 */
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Analytics;
using Groundbreak.Platform.Analytics;

namespace Groundbreak.Game.Tests.Menus;

[Collection(MenuStaticsCollection.Name)]
public sealed class MenuAnalyticsTests
{
    [Fact]
    public void Menu_LogsItsEntry_AndNothingForTheModeChoice_InTheProfilesAnalyticsStore()
    {
        var folder = Path.Combine(Path.GetTempPath(), "groundbreak-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var fx = new MenuFixture(profileFolder: folder))
            {
                fx.Step();
                fx.Press("PlayButton");
                // The client is closed before the same folder is opened by a second one below.
                AnalyticsClient.Of(fx.Runtime).Dispose();
            }

            using var reopened = AnalyticsClient.Open(folder, new DebugLog());
            // The full list is compared, so an event from pressing PlayButton would fail too.
            Assert.Equal(["ent_mainMenu"], reopened.ReadEvents().Select(e => e.Name));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void MenuEntry_IsLoggedOncePerVisit()
    {
        using var fx = new MenuFixture();
        // Thirty frames in each of two visits must give two events, not one per frame.
        fx.Step(30);
        fx.Runtime.Scenes.LoadImmediately(Scenes.SceneIndex.Menu);
        fx.Step(30);

        Assert.Equal(2, AnalyticsClient.Of(fx.Runtime).ReadEvents().Count(e => e.Name == "ent_mainMenu"));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void ButtonEvent_IsNotSent_WhileItsLockedObjectIsShown(bool locked, int expected)
    {
        using var fx = new MenuFixture();
        fx.Step();
        var events = fx.Runtime.Scenes.FindFirst<FirebaseEvents>()!;
        var lockMark = fx.Scene.CreateObject("LockMark");
        lockMark.SetActive(locked);
        events.LockedObject = lockMark;
        // Clears earlier messages, so that "in here" can only come from the call below. It is
        // expected only when the event is sent and the build is a development one.
        fx.Log.Clear();

        events.EventCheckForKestrel("BtnShop");

        Assert.Equal(expected, AnalyticsClient.Of(fx.Runtime).ReadEvents().Count(e => e.Name == "BtnShop"));
        Assert.Equal(!locked && fx.Runtime.Log.IsDevelopmentBuild, fx.Log.Contains("in here"));
    }
}
