namespace Groundbreak.Engine.Physics;

/// <summary>
/// Two colliders overlapping (a trigger and what is inside it) or touching (two solids), tracked from entry to exit,
/// with what each side is told about the other when the pair reports contacts.
/// </summary>
internal sealed class ContactPair
{
    public Collider A { get; set; } = null!;

    public Collider B { get; set; } = null!;

    public long Key { get; set; }

    /// <summary>The physics step that last found the two together.</summary>
    public int SeenStep { get; set; }

    /// <summary>True once the entry has been reported.</summary>
    public bool Entered { get; set; }

    /// <summary>What <see cref="A"/>'s scripts receive: it describes <see cref="B"/>.</summary>
    public Collision ForA { get; } = new();

    /// <summary>What <see cref="B"/>'s scripts receive: it describes <see cref="A"/>.</summary>
    public Collision ForB { get; } = new();
}
