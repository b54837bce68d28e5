using Groundbreak.Engine;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// The vehicle-controller package's camera switcher, on the object with the <see cref="FollowCamera"/>: the
/// change-camera action (the on-screen camera button, the C key, mission scripts) steps to the next view.
/// </summary>
public sealed class CameraManager : Behaviour
{
    // Counted once: asking the enum on every press allocates.
    private static readonly int ViewCount = Enum.GetValues<CameraView>().Length;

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

    /// <summary>
    /// The change-camera action: the live camera manager steps to its next view (or, without one, the live follow
    /// camera does); nothing when there is neither.
    /// </summary>
    public static void ChangeCamera(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var registry = VehicleRegistry.Of(runtime);
        if (registry.CameraManager is { } manager)
        {
            manager.NextView();
        }
        else
        {
            registry.FollowCamera?.NextView();
        }
    }

    /// <summary>Steps to the next view, from the last back to the first.</summary>
    public void NextView() => View = (CameraView)(((int)view + 1) % ViewCount);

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
        if (KeyboardEnabled && DriveKeys.ChangeCameraPressed(ControlMap.Of(Runtime), Runtime.Input))
        {
            NextView();
        }
    }

    private void ApplyView()
    {
        var follow = SceneObject?.GetComponent<FollowCamera>();
        if (follow is not null)
        {
            follow.View = view;
        }
    }
}
