namespace Tarnwick.Engine.Physics;

/// <summary>What a tree walk does at each item it reaches; a struct, so walking allocates nothing.</summary>
internal interface ILeafVisitor
{
    /// <summary>Tests one item; may shorten <paramref name="limit"/> (a ray walk then skips what lies beyond).</summary>
    void Visit(int item, ref float limit);
}
