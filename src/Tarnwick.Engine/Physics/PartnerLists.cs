namespace Tarnwick.Engine.Physics;

/// <summary>
/// Every collider's list of the trigger pairs it is in, one entry per pair on each side, linked
/// through one shared pool: pairs that come and go allocate nothing once the pool has grown to
/// the most pairs the world has held at once. A collider's list starts at its
/// <see cref="Collider.FirstPartner"/>; -1 ends a list.
/// </summary>
internal sealed class PartnerLists
{
    private Collider?[] others = new Collider?[256];
    private bool[] ownerFirst = new bool[256];
    private int[] next = new int[256];
    private int free = -1;
    private int used;

    /// <summary>The other collider of the pair in <paramref name="entry"/>.</summary>
    public Collider OtherAt(int entry) => others[entry]!;

    /// <summary>Whether the list's owner comes first in the pair in <paramref name="entry"/>.</summary>
    public bool OwnerFirstAt(int entry) => ownerFirst[entry];

    public int NextOf(int entry) => next[entry];

    public void Add(Collider owner, Collider other, bool isOwnerFirst)
    {
        var entry = Take();
        others[entry] = other;
        ownerFirst[entry] = isOwnerFirst;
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

    /// <summary>Takes the entry for <paramref name="other"/> out of <paramref name="owner"/>'s list.</summary>
    public void Remove(Collider owner, Collider other)
    {
        var previous = -1;
        for (var entry = owner.FirstPartner; entry >= 0; entry = next[entry])
        {
            if (others[entry] == other)
            {
                RemoveAt(owner, entry, previous);
                return;
            }

            previous = entry;
        }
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
            Array.Resize(ref others, used * 2);
            Array.Resize(ref ownerFirst, used * 2);
            Array.Resize(ref next, used * 2);
        }

        return used++;
    }
}
