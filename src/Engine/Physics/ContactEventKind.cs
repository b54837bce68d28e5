namespace Groundbreak.Engine.Physics;

/// <summary>Which callback a queued contact event turns into.</summary>
internal enum ContactEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
