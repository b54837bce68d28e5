using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision callback it receives, as "Id.Kind:other", into a shared journal.</summary>
internal sealed class ContactJournal : Behaviour
{
    public List<string> Entries { get; set; } = [];

    /// <summary>The physics step each entry arrived in, index for index with <see cref="Entries"/>.</summary>
    public List<long> Steps { get; set; } = [];

    public string Id { get; set; } = "j";

    /// <summary>The reports of the last collision callbacks, copied out (the engine reuses its instances).</summary>
    public List<ContactPoint> LastContacts { get; } = [];

    public Collision? LastCollision { get; private set; }

    /// <summary>The entries with runs of one entry folded into one, so a sequence reads enter, stay, exit.</summary>
    public static List<string> Folded(List<string> entries)
    {
        var folded = new List<string>();
        foreach (var entry in entries)
        {
            if (folded.Count == 0 || folded[^1] != entry)
            {
                folded.Add(entry);
            }
        }

        return folded;
    }

    protected internal override void OnTriggerEnter(Collider other) => Add($"{Id}.TriggerEnter:{other.SceneObject.Name}");

    protected internal override void OnTriggerStay(Collider other) => Add($"{Id}.TriggerStay:{other.SceneObject.Name}");

    protected internal override void OnTriggerExit(Collider other) => Add($"{Id}.TriggerExit:{other.SceneObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision) => Record("CollisionEnter", collision);

    protected internal override void OnCollisionStay(Collision collision) => Record("CollisionStay", collision);

    protected internal override void OnCollisionExit(Collision collision) => Record("CollisionExit", collision);

    private void Add(string entry)
    {
        Entries.Add(entry);
        Steps.Add(Time.FixedStepCount);
    }

    private void Record(string kind, Collision collision)
    {
        Add($"{Id}.{kind}:{collision.SceneObject.Name}");
        LastCollision = collision;
        LastContacts.Clear();
        for (var i = 0; i < collision.ContactCount; i++)
        {
            LastContacts.Add(collision.GetContact(i));
        }
    }
}
