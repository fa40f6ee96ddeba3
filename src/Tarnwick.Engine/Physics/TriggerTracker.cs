namespace Tarnwick.Engine.Physics;

/// <summary>
/// Keeps the overlapping trigger pairs from one physics step to the next and turns the changes
/// into enter and exit hooks. A collider that leaves the world (disabled, deactivated, destroyed)
/// ends its pairs at once, while its object can still hear it: every enter is followed by
/// exactly one exit.
/// </summary>
internal sealed class TriggerTracker
{
    private HashSet<ColliderPair> previous = [];
    private HashSet<ColliderPair> current = [];

    public void Update(PhysicsWorld world, List<PhysicsEvent> events)
    {
        current.Clear();
        var colliders = world.Colliders;
        var candidates = world.CandidateScratch;
        for (var t = 0; t < colliders.Count; t++)
        {
            var trigger = colliders[t];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            world.Candidates(world.BoundsAt(t), candidates);
            for (var i = 0; i < candidates.Count; i++)
            {
                // Two triggers make one pair, looked at from the one that joined first; two colliders nothing moves make none.
                var c = candidates[i];
                var other = colliders[c];
                if (c != t && other.Object != trigger.Object && (trigger.IsMover || other.IsMover)
                    && !(other.IsTrigger && other.Id < trigger.Id)
                    && !world.Layers.IsIgnored(trigger.Object.Layer, other.Object.Layer)
                    && ShapeQueries.Overlap(world.ShapeAt(t), world.ShapeAt(c)))
                {
                    current.Add(new ColliderPair(trigger, other));
                }
            }
        }

        foreach (var pair in previous)
        {
            if (!current.Contains(pair))
            {
                Add(events, PhysicsEventKind.TriggerExited, pair);
            }
        }

        foreach (var pair in current)
        {
            if (!previous.Contains(pair))
            {
                Add(events, PhysicsEventKind.TriggerEntered, pair);
            }
        }

        (previous, current) = (current, previous);
    }

    /// <summary>Ends every pair of a collider that is leaving the world, and tells both objects now.</summary>
    public void Forget(Collider leaving)
    {
        // One pair at a time, taken out before its hooks run, so a hook that switches off another collider is safe.
        while (TryFind(leaving, out var pair))
        {
            previous.Remove(pair);
            new PhysicsEvent(PhysicsEventKind.TriggerExited, pair.First.Object, pair.Second, default).Deliver();
            new PhysicsEvent(PhysicsEventKind.TriggerExited, pair.Second.Object, pair.First, default).Deliver();
        }
    }

    private bool TryFind(Collider collider, out ColliderPair found)
    {
        foreach (var pair in previous)
        {
            if (pair.First == collider || pair.Second == collider)
            {
                found = pair;
                return true;
            }
        }

        found = default;
        return false;
    }

    private static void Add(List<PhysicsEvent> events, PhysicsEventKind kind, ColliderPair pair)
    {
        events.Add(new PhysicsEvent(kind, pair.First.Object, pair.Second, default));
        events.Add(new PhysicsEvent(kind, pair.Second.Object, pair.First, default));
    }
}
