namespace Tarnwick.Engine.Physics;

/// <summary>
/// Keeps the overlapping trigger pairs from one physics step to the next and turns the changes
/// into enter and exit hooks. A collider that leaves the world (disabled, deactivated, destroyed)
/// ends its pairs at once, while its object can still hear it. Each pair remembers which of its
/// two sides has been told of the enter, and only a side told of the enter is told of the exit,
/// so the two always pair up, even when an enter hook ends the contact before the other side heard.
/// </summary>
/// <remarks>
/// Whether two colliders pair depends only on their shapes, layers, trigger flags and bodies, so
/// each step reworks only the pairs of colliders for which one of those changed since the step
/// before (see <see cref="NoteChanged"/>); a pair of which neither side changed keeps its state
/// untested, and a field of triggers that stand still costs nothing.
/// </remarks>
internal sealed class TriggerTracker
{
    private readonly List<Collider> changed = [];
    private readonly PartnerLists partners = new();
    private int lastMark;
    private int seenLayersVersion = -1;

    /// <summary>How many pairs the last update weighed; a world where nothing changed weighs none.</summary>
    public int WeighedLastUpdate { get; private set; }

    /// <summary>Keeps partner entries ready for a world of <paramref name="colliders"/> colliders.</summary>
    public void Reserve(int colliders) => partners.Reserve(colliders * PartnerLists.ReservedPerCollider);

    /// <summary>Asks for the pairs of <paramref name="collider"/> to be worked out again at the next update.</summary>
    public void NoteChanged(Collider collider, PhysicsWorld world)
    {
        if (collider.PairsPendingIn != world)
        {
            collider.PairsPendingIn = world;
            changed.Add(collider);
        }
    }

    public void Update(PhysicsWorld world, List<PhysicsEvent> events)
    {
        WeighedLastUpdate = 0;

        // A change to what ignores what may touch any pair.
        if (world.Layers.Version != seenLayersVersion)
        {
            seenLayersVersion = world.Layers.Version;
            var all = world.Colliders;
            for (var i = 0; i < all.Count; i++)
            {
                NoteChanged(all[i], world);
            }
        }

        if (changed.Count == 0)
        {
            return;
        }

        // Marks at or above this one were handed out by this update.
        var update = ++lastMark;
        EndStalePairs(world, update, events);
        FindNewPairs(world, update, events);
        for (var i = 0; i < changed.Count; i++)
        {
            if (changed[i].PairsPendingIn == world)
            {
                changed[i].PairsPendingIn = null;
            }
        }

        changed.Clear();
    }

    /// <summary>Marks <paramref name="self"/>'s side of its pair with <paramref name="other"/> as told of the enter; false when the pair has ended meanwhile.</summary>
    public bool TellEnter(Collider self, Collider other)
    {
        // New pairs sit at the head of the lists, so the entry of a pair that just began is found first.
        var entry = partners.Find(self, other);
        if (entry < 0)
        {
            return false;
        }

        partners.MarkTold(entry);
        return true;
    }

    /// <summary>Ends every pair of a collider that is leaving the world, and tells the sides that heard the enter now.</summary>
    public void Forget(Collider leaving)
    {
        // One pair at a time, taken out before its hooks run, so a hook that switches off another collider is safe.
        while (leaving.FirstPartner >= 0)
        {
            var (first, second, firstTold, secondTold) = Unpair(leaving, leaving.FirstPartner, -1);
            if (firstTold)
            {
                new PhysicsEvent(PhysicsEventKind.TriggerExited, first, second, default).Deliver();
            }

            if (secondTold)
            {
                new PhysicsEvent(PhysicsEventKind.TriggerExited, second, first, default).Deliver();
            }
        }
    }

    /// <summary>Re-tests the pairs of every changed collider and ends those that no longer hold.</summary>
    private void EndStalePairs(PhysicsWorld world, int update, List<PhysicsEvent> events)
    {
        for (var i = 0; i < changed.Count; i++)
        {
            var collider = changed[i];
            if (collider.World != world || collider.RetestMark == update)
            {
                continue;
            }

            collider.RetestMark = update;
            var previous = -1;
            for (var entry = collider.FirstPartner; entry >= 0;)
            {
                var following = partners.NextOf(entry);
                var other = partners.OtherAt(entry);
                var selfFirst = partners.OwnerFirstAt(entry);
                var first = selfFirst ? collider : other;
                var second = selfFirst ? other : collider;

                // A partner that changed too and came earlier has tested this pair already.
                if (other.RetestMark == update || Holds(world, first, second))
                {
                    previous = entry;
                }
                else
                {
                    var (_, _, firstTold, secondTold) = Unpair(collider, entry, previous);
                    AddExits(events, first, second, firstTold, secondTold);
                }

                entry = following;
            }
        }
    }

    /// <summary>Looks round every changed collider for colliders it newly overlaps.</summary>
    private void FindNewPairs(PhysicsWorld world, int update, List<PhysicsEvent> events)
    {
        var colliders = world.Colliders;
        var candidates = world.CandidateScratch;
        for (var i = 0; i < changed.Count; i++)
        {
            var collider = changed[i];
            if (collider.World != world || collider.SearchMark >= update)
            {
                continue;
            }

            // Its own mark, handed to its partners, tells the pairs it has from those it lacks.
            var mark = ++lastMark;
            collider.SearchMark = mark;
            for (var entry = collider.FirstPartner; entry >= 0; entry = partners.NextOf(entry))
            {
                partners.OtherAt(entry).PartnerMark = mark;
            }

            // A solid pairs only with triggers, and nothing pairs across layers that ignore each other.
            world.Candidates(world.BoundsAt(collider.Slot), world.Layers.TouchedBy(collider.Object.Layer), candidates, solids: collider.IsTrigger, triggers: true);
            for (var c = 0; c < candidates.Count; c++)
            {
                // A candidate that looked round earlier in this update has weighed this pair already.
                var other = colliders[candidates[c]];
                if (other.PartnerMark == mark || other.SearchMark >= update || other == collider)
                {
                    continue;
                }

                var selfFirst = collider.IsTrigger && (!other.IsTrigger || collider.Id < other.Id);
                var first = selfFirst ? collider : other;
                var second = selfFirst ? other : collider;
                if (Holds(world, first, second))
                {
                    partners.Add(collider, other, selfFirst);
                    partners.Add(other, collider, !selfFirst);
                    events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEntered, first, second, default));
                    events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEntered, second, first, default));
                }
            }
        }
    }

    /// <summary>
    /// Whether <paramref name="first"/> and <paramref name="second"/> make a pair, the first being a
    /// trigger (the one that joined first when both are): two colliders nothing moves make none, and
    /// neither do two parts of one body, which always move together.
    /// </summary>
    private bool Holds(PhysicsWorld world, Collider first, Collider second)
    {
        WeighedLastUpdate++;
        return first.IsTrigger && !(second.IsTrigger && second.Id < first.Id)
            && first.Object != second.Object && (first.IsMover || second.IsMover)
            && !(first.AttachedBody is { } body && second.AttachedBody == body)
            && !world.Layers.IsIgnored(first.Object.Layer, second.Object.Layer)
            && ShapeQueries.Overlap(world.ShapeAt(first.Slot), world.ShapeAt(second.Slot));
    }

    /// <summary>Takes the pair in <paramref name="self"/>'s <paramref name="entry"/> (after <paramref name="previous"/>) out of both sides; says which of its sides had heard the enter.</summary>
    private (Collider First, Collider Second, bool FirstTold, bool SecondTold) Unpair(Collider self, int entry, int previous)
    {
        var other = partners.OtherAt(entry);
        var selfFirst = partners.OwnerFirstAt(entry);
        var selfTold = partners.OwnerToldAt(entry);
        partners.RemoveAt(self, entry, previous);
        var otherTold = partners.Remove(other, self);
        return selfFirst ? (self, other, selfTold, otherTold) : (other, self, otherTold, selfTold);
    }

    private static void AddExits(List<PhysicsEvent> events, Collider first, Collider second, bool firstTold, bool secondTold)
    {
        if (firstTold)
        {
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExited, first, second, default));
        }

        if (secondTold)
        {
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExited, second, first, default));
        }
    }
}
