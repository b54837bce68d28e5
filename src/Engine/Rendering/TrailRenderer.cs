using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Rendering;

/// <summary>
/// A ribbon through the recent positions of its object (tyre tracks in the air, a swinging bucket's path):
/// each point lives <see cref="Time"/> seconds, and the ribbon narrows and fades toward its old end.
/// </summary>
public class TrailRenderer : Behaviour
{
    private const int Capacity = 128;
    private readonly TrailPoint[] ring = new TrailPoint[Capacity];
    private int start;
    private int count;

    /// <summary>Seconds a point stays on the ribbon.</summary>
    public new float Time { get; set; } = 1f;

    /// <summary>Width in metres at the new end.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>Colour at the new end; it fades to clear at the old end.</summary>
    public Rgba Color { get; set; } = new(1f, 1f, 1f, 0.8f);

    /// <summary>Whether the ribbon narrows and fades toward its old end; off, it keeps its width and colour (a furrow).</summary>
    public bool Taper { get; set; } = true;

    /// <summary>Whether the ribbon turns its face to the camera; off, it lies flat on the ground (a furrow, tyre tracks).</summary>
    public bool FaceCamera { get; set; } = true;

    /// <summary>How far in metres the object must move before another point is laid.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>How many points the ribbon has, oldest first.</summary>
    public int PointCount => count;

    /// <summary>The point at <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
        return ring[(start + index) % Capacity];
    }

    /// <summary>Forgets every point (after a jump, so no ribbon spans it).</summary>
    public void Clear()
    {
        start = 0;
        count = 0;
    }

    /// <summary>Lays a point if the object moved far enough, and drops points older than <see cref="Time"/>.</summary>
    public void Record(Vector3 position, double now)
    {
        while (count > 0 && now - ring[start].Time > Time)
        {
            start = (start + 1) % Capacity;
            count--;
        }

        if (count > 0)
        {
            var last = ring[(start + count - 1) % Capacity];
            if (Vector3.DistanceSquared(last.Position, position) < MinVertexDistance * MinVertexDistance)
            {
                return;
            }
        }

        if (count == Capacity)
        {
            start = (start + 1) % Capacity;
            count--;
        }

        ring[(start + count) % Capacity] = new TrailPoint(position, now);
        count++;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Clear();
        RenderWorld.Of(Runtime).Trails.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Trails.Remove(this);

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        var world = Runtime.Physics.GetRenderMatrix(Transform);
        Record(new Vector3(world.M41, world.M42, world.M43), Runtime.Time.Now);
    }
}
