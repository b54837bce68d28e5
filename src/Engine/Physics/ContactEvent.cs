namespace Groundbreak.Engine.Physics;

/// <summary>
/// One callback to deliver after the step. The bodies are captured when the event is made, so a collider that has
/// just left its body still reports the exit to that body's scripts.
/// </summary>
internal readonly record struct ContactEvent(
    ContactEventKind Kind,
    Collider A,
    Collider B,
    Rigidbody? BodyA,
    Rigidbody? BodyB,
    ContactPair? Pair);
