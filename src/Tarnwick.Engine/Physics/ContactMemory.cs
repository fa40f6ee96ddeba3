namespace Tarnwick.Engine.Physics;

/// <summary>
/// The colliders a body or character touched lately, by tick, so a touch is news only when the
/// collider was not touched on the tick before.
/// </summary>
internal sealed class ContactMemory
{
    private const int PruneAbove = 64;
    private readonly Dictionary<Collider, long> lastTouched = new(ReferenceEqualityComparer.Instance);

    /// <summary>Records a touch at <paramref name="tick"/>; true when it is a first touch.</summary>
    public bool Touch(Collider other, long tick)
    {
        var isNew = !lastTouched.TryGetValue(other, out var last) || last < tick - 1;
        lastTouched[other] = tick;
        if (lastTouched.Count > PruneAbove)
        {
            Prune(tick);
        }

        return isNew;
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
