namespace Tarnwick.Engine.Physics;

/// <summary>Lists every item the walk reaches.</summary>
internal readonly struct CollectSlots(List<int> into) : ILeafVisitor
{
    public void Visit(int item, ref float limit) => into.Add(item);
}
