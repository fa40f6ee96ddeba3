namespace Tarnwick.Engine.Physics;

/// <summary>
/// Keeps the overlapping trigger pairs from one physics step to the next and turns the changes
/// into enter and exit hooks. A collider that leaves the world (disabled, deactivated, destroyed)
/// ends its pairs at once, while its object can still hear it. Each pair remembers which of its
/// two sides has been told of the enter, and only a side told of the enter is told of the exit,
/// so the two always pair up, even when an enter hook ends the contact before the other side heard.
/// </summary>
internal sealed class TriggerTracker
{
    private const int FirstTold = 1;
    private const int SecondTold = 2;

    private Dictionary<ColliderPair, int> previous = [];
    private Dictionary<ColliderPair, int> current = [];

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
                    var pair = new ColliderPair(trigger, other);
                    current[pair] = previous.TryGetValue(pair, out var told) ? told : 0;
                }
            }
        }

        foreach (var (pair, told) in previous)
        {
            if (!current.ContainsKey(pair))
            {
                AddExits(events, pair, told);
            }
        }

        foreach (var pair in current.Keys)
        {
            if (!previous.ContainsKey(pair))
            {
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEntered, pair.First, pair.Second, default));
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEntered, pair.Second, pair.First, default));
            }
        }

        (previous, current) = (current, previous);
    }

    /// <summary>Marks <paramref name="self"/>'s side of its pair with <paramref name="other"/> as told of the enter; false when the pair has ended meanwhile.</summary>
    public bool TellEnter(Collider self, Collider other)
    {
        var asFirst = new ColliderPair(self, other);
        if (previous.TryGetValue(asFirst, out var told))
        {
            previous[asFirst] = told | FirstTold;
            return true;
        }

        var asSecond = new ColliderPair(other, self);
        if (previous.TryGetValue(asSecond, out told))
        {
            previous[asSecond] = told | SecondTold;
            return true;
        }

        return false;
    }

    /// <summary>Ends every pair of a collider that is leaving the world, and tells the sides that heard the enter now.</summary>
    public void Forget(Collider leaving)
    {
        // One pair at a time, taken out before its hooks run, so a hook that switches off another collider is safe.
        while (TryFind(leaving, out var pair, out var told))
        {
            previous.Remove(pair);
            if ((told & FirstTold) != 0)
            {
                new PhysicsEvent(PhysicsEventKind.TriggerExited, pair.First, pair.Second, default).Deliver();
            }

            if ((told & SecondTold) != 0)
            {
                new PhysicsEvent(PhysicsEventKind.TriggerExited, pair.Second, pair.First, default).Deliver();
            }
        }
    }

    private bool TryFind(Collider collider, out ColliderPair found, out int told)
    {
        foreach (var (pair, state) in previous)
        {
            if (pair.First == collider || pair.Second == collider)
            {
                found = pair;
                told = state;
                return true;
            }
        }

        found = default;
        told = 0;
        return false;
    }

    private static void AddExits(List<PhysicsEvent> events, ColliderPair pair, int told)
    {
        if ((told & FirstTold) != 0)
        {
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExited, pair.First, pair.Second, default));
        }

        if ((told & SecondTold) != 0)
        {
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExited, pair.Second, pair.First, default));
        }
    }
}
