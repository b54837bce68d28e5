namespace Groundbreak.Engine.Physics;

/// <summary>Which of the 32 layers touch which: a symmetric table, everything colliding until told otherwise.</summary>
internal sealed class CollisionMatrix
{
    /// <summary>How many physics layers there are.</summary>
    public const int LayerCount = 32;

    private readonly uint[] masks = new uint[LayerCount];

    public CollisionMatrix() => Reset();

    /// <summary>Bumped on every change, so cached pair decisions can tell they are stale.</summary>
    public int Version { get; private set; }

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            masks[a] |= 1u << b;
            masks[b] |= 1u << a;
        }
        else
        {
            masks[a] &= ~(1u << b);
            masks[b] &= ~(1u << a);
        }

        Version++;
    }

    public bool Get(int a, int b)
    {
        Check(a);
        Check(b);
        return Collide(a, b);
    }

    /// <summary>The unchecked test the step uses; layers come from scene objects, which keep them in range.</summary>
    public bool Collide(int a, int b) => (masks[a] & (1u << b)) != 0;

    public void Reset()
    {
        Array.Fill(masks, uint.MaxValue);
        Version++;
    }

    private static void Check(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerCount);
    }
}
