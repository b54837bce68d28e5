namespace Groundbreak.Engine.Physics;

/// <summary>A trigger volume and a collider overlapping it, tracked from entry to exit.</summary>
internal sealed class TriggerPair
{
    public Collider A { get; set; } = null!;

    public Collider B { get; set; } = null!;

    public long Key { get; set; }

    /// <summary>The physics step that last found the two overlapping.</summary>
    public int SeenStep { get; set; }

    /// <summary>True once the entry has been reported.</summary>
    public bool Entered { get; set; }
}
