namespace Tarnwick.Engine.Physics;

/// <summary>
/// Keeps the overlapping trigger pairs from one physics step to the next and turns the changes
/// into enter and exit hooks. A pair remembers the generations of its two colliders, so a
/// collider that left the world (disabled, deactivated, destroyed) ends its pairs at the next
/// step, even when it came back in between: every enter is followed by exactly one exit.
/// </summary>
internal sealed class TriggerTracker
{
    private Dictionary<ColliderPair, (int, int)> previous = [];
    private Dictionary<ColliderPair, (int, int)> current = [];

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
                var c = candidates[i];
                var other = colliders[c];
                if (c == t || other.Object == trigger.Object || (!trigger.IsMover && !other.IsMover)
                    || (other.IsTrigger && other.Id < trigger.Id)
                    || world.Layers.IsIgnored(trigger.Object.Layer, other.Object.Layer)
                    || !ShapeQueries.Overlap(world.ShapeAt(t), world.ShapeAt(c)))
                {
                    // Two triggers are one pair: it is looked at from the one that joined first.
                    continue;
                }

                current[new ColliderPair(trigger, other)] = (trigger.Generation, other.Generation);
            }
        }

        foreach (var (pair, generations) in previous)
        {
            if (!current.TryGetValue(pair, out var now) || now != generations)
            {
                Add(events, PhysicsEventKind.TriggerExited, pair);
            }
        }

        foreach (var (pair, generations) in current)
        {
            if (!previous.TryGetValue(pair, out var before) || before != generations)
            {
                Add(events, PhysicsEventKind.TriggerEntered, pair);
            }
        }

        (previous, current) = (current, previous);
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
    }

    private static void Add(List<PhysicsEvent> events, PhysicsEventKind kind, ColliderPair pair)
    {
        events.Add(new PhysicsEvent(kind, pair.First.Object, pair.Second, default));
        events.Add(new PhysicsEvent(kind, pair.Second.Object, pair.First, default));
    }
}
