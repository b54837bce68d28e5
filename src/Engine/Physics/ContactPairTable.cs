namespace Groundbreak.Engine.Physics;

/// <summary>
/// The live pairs of one kind (trigger overlaps or solid contacts): marked each step they are found, reported as
/// entry or stay, and ended with an exit when a step no longer finds them or one side leaves the world. Pairs are
/// pooled, and an ended pair goes back to the pool only once its exit has been delivered, since the exit reads it.
/// </summary>
internal sealed class ContactPairTable(ContactEventKind enter, ContactEventKind stay, ContactEventKind exit, bool reportsContacts, int capacity)
{
    private readonly Dictionary<long, ContactPair> byKey = new(capacity);
    private readonly List<ContactPair> live = new(capacity);
    private readonly Stack<ContactPair> free = new(capacity);
    private readonly List<ContactPair> retired = new(capacity);

    /// <summary>Finds or starts the pair of <paramref name="a"/> and <paramref name="b"/> and marks it seen at <paramref name="step"/>.</summary>
    public ContactPair Mark(Collider a, Collider b, long key, int step)
    {
        if (!byKey.TryGetValue(key, out var pair))
        {
            pair = free.Count > 0 ? free.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.Key = key;
            pair.Entered = false;
            pair.ForA.Collider = b;
            pair.ForB.Collider = a;
            byKey.Add(key, pair);
            live.Add(pair);
        }

        pair.SeenStep = step;
        return pair;
    }

    /// <summary>Reports every pair seen at <paramref name="step"/> as entering or staying, and ends the rest.</summary>
    public void Sweep(int step, List<ContactEvent> events)
    {
        var kept = 0;
        for (var i = 0; i < live.Count; i++)
        {
            var pair = live[i];
            if (pair.SeenStep == step)
            {
                events.Add(Event(pair.Entered ? stay : enter, pair));
                pair.Entered = true;
                live[kept++] = pair;
                continue;
            }

            Retire(pair, events);
        }

        live.RemoveRange(kept, live.Count - kept);
    }

    /// <summary>Ends every pair <paramref name="collider"/> is in; only pairs whose entry was reported report an exit.</summary>
    public void EndPairsOf(Collider collider, List<ContactEvent> events)
    {
        var kept = 0;
        for (var i = 0; i < live.Count; i++)
        {
            var pair = live[i];
            if (pair.A != collider && pair.B != collider)
            {
                live[kept++] = pair;
                continue;
            }

            if (pair.Entered)
            {
                Retire(pair, events);
            }
            else
            {
                byKey.Remove(pair.Key);
                retired.Add(pair);
            }
        }

        live.RemoveRange(kept, live.Count - kept);
    }

    /// <summary>Hands the pairs ended since the last call back to the pool, once their exits have been delivered.</summary>
    public void RecycleEnded()
    {
        foreach (var pair in retired)
        {
            free.Push(pair);
        }

        retired.Clear();
    }

    private void Retire(ContactPair pair, List<ContactEvent> events)
    {
        pair.ForA.ContactCount = 0;
        pair.ForB.ContactCount = 0;
        events.Add(Event(exit, pair));
        byKey.Remove(pair.Key);
        retired.Add(pair);
    }

    private ContactEvent Event(ContactEventKind kind, ContactPair pair) =>
        new(kind, pair.A, pair.B, pair.A.Attached, pair.B.Attached, reportsContacts ? pair : null);
}
