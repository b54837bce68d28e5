using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The plough's furrow: a trail starts behind the plough when the tractor moves forward inside the work area, and
/// is left lying in the field when the tractor stops or backs up; the next forward run starts a new one.
/// </summary>
public sealed class PlougherSection : Behaviour
{
    /// <summary>Where a new furrow is attached, below and behind the tractor's origin.</summary>
    public static readonly Vector3 TrailPosition = new(0.02f, -1.332f, 2.34f);

    /// <summary>How a new furrow is turned, in Euler degrees.</summary>
    public static readonly Vector3 TrailEuler = new(-87.577f, -110.106f, 20.193f);

    /// <summary>The speed reading (m/s × 3) above which the plough cuts.</summary>
    public const float CuttingSpeed = 1f;

    /// <summary>The vehicle that pushes the plough; carries the vehicle controller.</summary>
    public SceneObject? Parent;

    private bool Once;

    private SceneObject? Renderer;

    /// <summary>The template of a furrow; carries a trail renderer.</summary>
    public SceneObject? TheTrail;

    private TriggerCheck? TempTriggerCheck;

    /// <summary>Furrows started so far (each is a copy of <see cref="TheTrail"/>).</summary>
    public int FurrowsStarted { get; private set; }

    /// <summary>Ready to start a furrow; finds the work area.</summary>
    protected override void Start()
    {
        Once = true;
        TempTriggerCheck = Runtime.Scenes.FindFirst<TriggerCheck>();
    }

    /// <summary>Starts or leaves a furrow by how the tractor moves.</summary>
    protected override void Update()
    {
        var car = Parent?.GetComponent<CarController>();
        if (car is null || Parent is null || TheTrail is null)
        {
            return;
        }

        if (car.Speed > CuttingSpeed && !car.IsReversing && Once && TempTriggerCheck is { PerformFunction: true })
        {
            Renderer = CopyOfTrail(TheTrail, Parent);
            Renderer.Transform.LocalPosition = TrailPosition;
            Renderer.Transform.LocalRotation = MathEx.Euler(TrailEuler.X, TrailEuler.Y, TrailEuler.Z);
            Once = false;
            FurrowsStarted++;
        }

        if (car.IsReversing || car.Speed < CuttingSpeed)
        {
            Once = true;
            Renderer?.Transform.SetParent(null, keepWorldPose: true);
        }
    }

    // A fresh furrow with the template's look, its trail renderer switched on.
    private SceneObject CopyOfTrail(SceneObject template, SceneObject parent)
    {
        var copy = SceneObject.Scene.CreateObject(template.Name, parent.Transform);
        var look = template.GetComponent<TrailRenderer>();
        copy.AddComponent(new TrailRenderer
        {
            Time = look?.Time ?? 1f,
            Width = look?.Width ?? 0.3f,
            Color = look?.Color ?? Rgba.White,
            MinVertexDistance = look?.MinVertexDistance ?? 0.1f,
            Taper = look?.Taper ?? true,
            FaceCamera = look?.FaceCamera ?? true,
            Enabled = true,
        });
        return copy;
    }
}
