namespace Tarnwick.Engine.Physics;

/// <summary>
/// The colliders a body or character touched lately, by tick, so a touch is news only when the
/// collider was not touched on the tick before.
/// </summary>
internal sealed class ContactMemory
{
    private readonly Dictionary<Collider, long> lastTouched = new(ReferenceEqualityComparer.Instance);

    /// <summary>Records a touch at <paramref name="tick"/>; true when it is a first touch.</summary>
    public bool Touch(Collider other, long tick)
    {
        if (lastTouched.TryGetValue(other, out var last))
        {
            lastTouched[other] = tick;
            return last < tick - 1;
        }

        // Forget touches that have ended before making room, so the memory grows only with how
        // many things are touched at once, not with how many were ever touched.
        if (lastTouched.Count == lastTouched.Capacity)
        {
            Prune(tick);
        }

        lastTouched[other] = tick;
        return true;
    }

    public void Clear() => lastTouched.Clear();

    private void Prune(long tick)
    {
        foreach (var (collider, last) in lastTouched)
        {
            if (last < tick - 1)
            {
                lastTouched.Remove(collider);
            }
        }
    }
}
