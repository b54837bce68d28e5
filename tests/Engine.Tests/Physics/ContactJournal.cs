using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision callback it receives, as "Id.Kind:other", into a shared journal.</summary>
internal sealed class ContactJournal : Behaviour
{
    public List<string> Entries { get; set; } = [];

    public string Id { get; set; } = "j";

    /// <summary>The reports of the last collision callbacks, copied out (the engine reuses its instances).</summary>
    public List<ContactPoint> LastContacts { get; } = [];

    public Collision? LastCollision { get; private set; }

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add($"{Id}.TriggerEnter:{other.SceneObject.Name}");

    protected internal override void OnTriggerStay(Collider other) => Entries.Add($"{Id}.TriggerStay:{other.SceneObject.Name}");

    protected internal override void OnTriggerExit(Collider other) => Entries.Add($"{Id}.TriggerExit:{other.SceneObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision) => Record("CollisionEnter", collision);

    protected internal override void OnCollisionStay(Collision collision) => Record("CollisionStay", collision);

    protected internal override void OnCollisionExit(Collision collision) => Record("CollisionExit", collision);

    private void Record(string kind, Collision collision)
    {
        Entries.Add($"{Id}.{kind}:{collision.SceneObject.Name}");
        LastCollision = collision;
        LastContacts.Clear();
        for (var i = 0; i < collision.ContactCount; i++)
        {
            LastContacts.Add(collision.GetContact(i));
        }
    }
}
