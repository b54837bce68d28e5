using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Play;

/// <summary>
/// Remembers where the player's machine last stood on land, so extra time after a drowning starts there instead
/// of at the bottom of the river: a few seconds of poses, sampled as it drives, and the moment it went in.
/// </summary>
public sealed class DrownRescue : Behaviour
{
    /// <summary>How often a pose is kept, in seconds of game time.</summary>
    public const float SampleEvery = 0.25f;

    /// <summary>How long before going into the water the pose it is put back at was taken, in seconds.</summary>
    public const float BackBefore = 1.5f;

    private const int Samples = 32;
    private readonly Vector3[] positions = new Vector3[Samples];
    private readonly Quaternion[] rotations = new Quaternion[Samples];
    private readonly double[] times = new double[Samples];
    private int count;
    private int next;
    private double lastSample = double.NegativeInfinity;
    private double enteredWater = double.NaN;
    private readonly List<WaterTriggered> waters = [];
    private Transform? machine;

    /// <summary>The player's machine drove into deep water now.</summary>
    public void EnteredWater(Transform machineRoot)
    {
        ArgumentNullException.ThrowIfNull(machineRoot);
        if (machineRoot == machine && double.IsNaN(enteredWater))
        {
            enteredWater = Time.Now;
        }
    }

    /// <summary>
    /// Puts the machine back, upright and still, where it stood shortly before it went into the water, and stops
    /// any drowning still pending. False when there is nothing to go back to.
    /// </summary>
    public bool BringBackToLand()
    {
        if (machine is null || count == 0)
        {
            return false;
        }

        var limit = double.IsNaN(enteredWater) ? Time.Now : enteredWater - BackBefore;
        var pick = Oldest();
        for (var k = 0; k < count; k++)
        {
            var index = (next - 1 - k + Samples) % Samples;
            if (times[index] <= limit)
            {
                pick = index;
                break;
            }
        }

        var yaw = MathEx.ToEuler(rotations[pick]).Y;
        machine.Position = positions[pick] + (Vector3.UnitY * 0.3f);
        machine.Rotation = MathEx.Euler(0f, yaw, 0f);
        var body = machine.SceneObject.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        Runtime.Scenes.FindAll(waters);
        foreach (var water in waters)
        {
            water.CancelInvoke();
        }

        waters.Clear();

        VehicleRegistry.Of(Runtime).FollowCamera?.Snap();
        Forget();
        return true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var target = VehicleRegistry.Of(Runtime).FollowCamera?.Target;
        var root = target?.SceneObject.GetComponentInParent<Rigidbody>()?.Transform ?? target;
        if (root != machine)
        {
            machine = root;
            Forget();
        }

        // Nothing is kept once the machine is in the water: those poses are what the rescue must not go back to.
        if (machine is null || !double.IsNaN(enteredWater) || Time.Now - lastSample < SampleEvery)
        {
            return;
        }

        lastSample = Time.Now;
        positions[next] = machine.Position;
        rotations[next] = machine.Rotation;
        times[next] = Time.Now;
        next = (next + 1) % Samples;
        count = Math.Min(count + 1, Samples);
    }

    private int Oldest() => count < Samples ? 0 : next;

    private void Forget()
    {
        count = 0;
        next = 0;
        enteredWater = double.NaN;
    }
}
