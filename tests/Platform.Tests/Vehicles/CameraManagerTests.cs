/*
 * Checks how the camera manager cycles through its views, either by the static ChangeCamera call
 * for a runtime or by the C key. Each test builds one camera object carrying both a FollowCamera
 * and a CameraManager, and catches the manager in a local while the fixture builds the scene. The
 * manager's view is the state under test, and the follow camera beside it must show the same one.
 */
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Platform.Tests.Vehicles;

public sealed class CameraManagerTests
{
    [Fact]
    public void ChangeCamera_StepsThroughEveryView_AndWrapsToTheFirst()
    {
        CameraManager? manager = null;
        using var fx = new EngineFixture(scene => manager = Rig(scene));
        var seen = new List<CameraView> { manager!.View };

        // There are five views, so the fifth change comes back to Chase and the list ends with six
        // entries.
        for (var i = 0; i < 5; i++)
        {
            CameraManager.ChangeCamera(fx.Runtime);
            seen.Add(manager.View);
        }

        Assert.Equal([CameraView.Chase, CameraView.FarChase, CameraView.Cab, CameraView.Top, CameraView.Side, CameraView.Chase], seen);
        Assert.Equal(manager.View, manager.SceneObject.GetComponent<FollowCamera>()!.View);
    }

    [Fact]
    public void CKey_ChangesTheView_OncePerPress()
    {
        CameraManager? manager = null;
        using var fx = new EngineFixture(scene => manager = Rig(scene));

        fx.Runtime.Input.SetKey(Key.C, true);
        // The key stays down for five steps, but only the press counts: one change, from Chase to
        // FarChase.
        fx.Step(5);
        fx.Runtime.Input.SetKey(Key.C, false);
        fx.Step();

        Assert.Equal(CameraView.FarChase, manager!.View);
    }

    [Fact]
    public void ChangeCamera_DoesNothing_WithoutALiveCameraManager()
    {
        CameraManager? manager = null;
        using var fx = new EngineFixture(scene => manager = Rig(scene));
        // With its object inactive the manager is no longer live, so the call finds nothing to
        // change and must not throw.
        manager!.SceneObject.SetActive(false);

        CameraManager.ChangeCamera(fx.Runtime);

        Assert.Equal(CameraView.Chase, manager.View);
    }

    private static CameraManager Rig(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<FollowCamera>();
        return camera.AddComponent<CameraManager>();
    }
}
