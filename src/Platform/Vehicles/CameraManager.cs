using Groundbreak.Engine;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// The vehicle-controller package's camera switcher, on the object with the <see cref="FollowCamera"/>: the
/// change-camera action (the on-screen camera button, the C key, mission scripts) steps to the next view.
/// </summary>
public sealed class CameraManager : Behaviour
{
    private CameraView view;

    /// <summary>The view shown; setting it switches the follow camera at once.</summary>
    public CameraView View
    {
        get => view;
        set
        {
            view = Enum.IsDefined(value) ? value : CameraView.Chase;
            ApplyView();
        }
    }

    /// <summary>Whether the C key (and the gamepad's select button) changes the view.</summary>
    public bool KeyboardEnabled { get; set; } = true;

    /// <summary>The change-camera action of the live camera manager of <paramref name="runtime"/>; nothing when there is none.</summary>
    public static void ChangeCamera(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        VehicleRegistry.Of(runtime).CameraManager?.NextView();
    }

    /// <summary>Steps to the next view, from the last back to the first.</summary>
    public void NextView() => View = (CameraView)(((int)view + 1) % CameraViewCount);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        VehicleRegistry.Of(Runtime).CameraManager = this;
        ApplyView();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        var registry = VehicleRegistry.Of(Runtime);
        if (registry.CameraManager == this)
        {
            registry.CameraManager = null;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (KeyboardEnabled && DriveKeys.ChangeCameraPressed(Runtime.Input))
        {
            NextView();
        }
    }

    private static int CameraViewCount => Enum.GetValues<CameraView>().Length;

    private void ApplyView()
    {
        var follow = SceneObject?.GetComponent<FollowCamera>();
        if (follow is not null)
        {
            follow.View = view;
        }
    }
}
