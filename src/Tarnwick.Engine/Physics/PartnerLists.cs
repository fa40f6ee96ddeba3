namespace Tarnwick.Engine.Physics;

/// <summary>
/// Every collider's list of the trigger pairs it is in, one entry per pair on each side, linked
/// through one shared pool: pairs that come and go allocate nothing once the pool has grown to
/// the most pairs the world has held at once. A collider's list starts at its
/// <see cref="Collider.FirstPartner"/>; -1 ends a list. Each entry also remembers whether its
/// owner has been told of the enter, so the pairs need no table of their own.
/// </summary>
internal sealed class PartnerLists
{
    /// <summary>
    /// Entries kept ready for each collider in the world: three hundred soldiers closing in on the
    /// player put each collider in about ten pairs (each pair takes two entries), and the pool
    /// should not grow in the middle of that.
    /// </summary>
    public const int ReservedPerCollider = 16;

    private Collider?[] others = new Collider?[256];
    private bool[] ownerFirst = new bool[256];
    private bool[] ownerTold = new bool[256];
    private int[] next = new int[256];
    private int free = -1;
    private int used;

    /// <summary>The other collider of the pair in <paramref name="entry"/>.</summary>
    public Collider OtherAt(int entry) => others[entry]!;

    /// <summary>Whether the list's owner comes first in the pair in <paramref name="entry"/>.</summary>
    public bool OwnerFirstAt(int entry) => ownerFirst[entry];

    /// <summary>Whether the list's owner has been told of the enter of the pair in <paramref name="entry"/>.</summary>
    public bool OwnerToldAt(int entry) => ownerTold[entry];

    public int NextOf(int entry) => next[entry];

    /// <summary>The entry for <paramref name="other"/> in <paramref name="owner"/>'s list, or -1.</summary>
    public int Find(Collider owner, Collider other)
    {
        for (var entry = owner.FirstPartner; entry >= 0; entry = next[entry])
        {
            if (others[entry] == other)
            {
                return entry;
            }
        }

        return -1;
    }

    public void MarkTold(int entry) => ownerTold[entry] = true;

    /// <summary>Grows the pool, if need be, to hold <paramref name="entries"/> entries without growing again.</summary>
    public void Reserve(int entries)
    {
        if (others.Length < entries)
        {
            Grow(Math.Max(entries, others.Length * 2));
        }
    }

    public void Add(Collider owner, Collider other, bool isOwnerFirst)
    {
        var entry = Take();
        others[entry] = other;
        ownerFirst[entry] = isOwnerFirst;
        ownerTold[entry] = false;
        next[entry] = owner.FirstPartner;
        owner.FirstPartner = entry;
    }

    /// <summary>Takes <paramref name="entry"/> out of <paramref name="owner"/>'s list; <paramref name="previous"/> is the entry before it, -1 when it is the first.</summary>
    public void RemoveAt(Collider owner, int entry, int previous)
    {
        if (previous < 0)
        {
            owner.FirstPartner = next[entry];
        }
        else
        {
            next[previous] = next[entry];
        }

        others[entry] = null;
        next[entry] = free;
        free = entry;
    }

    /// <summary>Takes the entry for <paramref name="other"/> out of <paramref name="owner"/>'s list; returns whether the owner had been told of the enter.</summary>
    public bool Remove(Collider owner, Collider other)
    {
        var previous = -1;
        for (var entry = owner.FirstPartner; entry >= 0; entry = next[entry])
        {
            if (others[entry] == other)
            {
                var told = ownerTold[entry];
                RemoveAt(owner, entry, previous);
                return told;
            }

            previous = entry;
        }

        return false;
    }

    private int Take()
    {
        if (free >= 0)
        {
            var entry = free;
            free = next[entry];
            return entry;
        }

        if (used == others.Length)
        {
            Grow(used * 2);
        }

        return used++;
    }

    private void Grow(int size)
    {
        Array.Resize(ref others, size);
        Array.Resize(ref ownerFirst, size);
        Array.Resize(ref ownerTold, size);
        Array.Resize(ref next, size);
    }
}
