using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// The broad phase: a tree of bounding boxes over some of the world's colliders, built top down by
/// splitting at the median along the widest spread, refitted in place when things move.
/// Nodes are stored parent before children, so a refit is one backward pass; each node knows its
/// parent and each item its leaf, so one moved item can be refitted alone.
/// Each node also keeps the layers of the items below it, so a walk that looks at some layers only
/// passes over a subtree holding none of them without opening it.
/// </summary>
internal sealed class BoundingTree
{
    private const int LeafSize = 2;
    private const int MaxDepth = 64;

    private Bounds3[] nodeBounds = [];
    private uint[] nodeLayers = [];
    private uint[] itemLayers = [];
    private int[] firstChild = [];
    private int[] itemStart = [];
    private int[] itemCount = [];
    private int[] parent = [];
    private int[] leafOf = [];
    private int[] items = [];
    private float[] keys = [];
    private int nodeCount;
    private int count;

    /// <summary>Nodes the walks have opened since the tree was made: a figure for measuring what the pruning saves.</summary>
    public long NodesOpened { get; private set; }

    /// <summary>
    /// Builds the tree over the items <paramref name="subset"/>, each an index into <paramref name="bounds"/>
    /// and <paramref name="layers"/> (the item's layer bit).
    /// </summary>
    public void Build(ReadOnlySpan<Bounds3> bounds, ReadOnlySpan<uint> layers, ReadOnlySpan<int> subset)
    {
        count = subset.Length;
        EnsureCapacity(count, bounds.Length);
        subset.CopyTo(items);
        for (var i = 0; i < count; i++)
        {
            itemLayers[items[i]] = layers[items[i]];
        }

        nodeCount = 0;
        if (count > 0)
        {
            nodeCount = 1;
            parent[0] = -1;
            BuildNode(bounds, 0, 0, count);
        }
    }

    /// <summary>Fits the leaf of <paramref name="item"/> and the nodes above it around the item's new box.</summary>
    public void Refit(int item, ReadOnlySpan<Bounds3> bounds)
    {
        var n = leafOf[item];
        var box = bounds[items[itemStart[n]]];
        for (var i = 1; i < itemCount[n]; i++)
        {
            box = box.Union(bounds[items[itemStart[n] + i]]);
        }

        nodeBounds[n] = box;
        for (n = parent[n]; n >= 0; n = parent[n])
        {
            var child = firstChild[n];
            nodeBounds[n] = nodeBounds[child].Union(nodeBounds[child + 1]);
        }
    }

    /// <summary>Puts <paramref name="item"/> on the layer bit <paramref name="layer"/>, in its leaf and every node above it.</summary>
    public void ChangeLayer(int item, uint layer)
    {
        itemLayers[item] = layer;
        var n = leafOf[item];
        nodeLayers[n] = LeafLayers(n);
        for (n = parent[n]; n >= 0; n = parent[n])
        {
            var child = firstChild[n];
            nodeLayers[n] = nodeLayers[child] | nodeLayers[child + 1];
        }
    }

    /// <summary>Fits every node around its items again after they moved; the shape of the tree stays.</summary>
    public void Refit(ReadOnlySpan<Bounds3> bounds)
    {
        for (var n = nodeCount - 1; n >= 0; n--)
        {
            var child = firstChild[n];
            if (child < 0)
            {
                var box = bounds[items[itemStart[n]]];
                for (var i = 1; i < itemCount[n]; i++)
                {
                    box = box.Union(bounds[items[itemStart[n] + i]]);
                }

                nodeBounds[n] = box;
            }
            else
            {
                nodeBounds[n] = nodeBounds[child].Union(nodeBounds[child + 1]);
            }
        }
    }

    /// <summary>
    /// Visits the items whose boxes, grown by <paramref name="grow"/>, the ray enters before
    /// <paramref name="limit"/>, nearer boxes first, passing over subtrees with none of the <paramref name="layers"/>.
    /// </summary>
    public void WalkRay<T>(Vector3 origin, Vector3 direction, float grow, uint layers, ref float limit, ref T visitor)
        where T : struct, ILeafVisitor
    {
        if (nodeCount == 0 || (nodeLayers[0] & layers) == 0)
        {
            return;
        }

        var inverse = Vector3.One / direction;
        if (!nodeBounds[0].Grow(grow).RayEntry(origin, inverse, limit, out var rootEntry))
        {
            return;
        }

        // Each node is tested once, when its parent is opened; its entry is kept to skip it if the limit shrank meanwhile.
        Span<int> stack = stackalloc int[MaxDepth];
        Span<float> entries = stackalloc float[MaxDepth];
        var top = 0;
        stack[0] = 0;
        entries[top++] = rootEntry;
        while (top > 0)
        {
            top--;
            var n = stack[top];
            if (entries[top] > limit)
            {
                continue;
            }

            NodesOpened++;
            var child = firstChild[n];
            if (child < 0)
            {
                for (var i = 0; i < itemCount[n]; i++)
                {
                    visitor.Visit(items[itemStart[n] + i], ref limit);
                }

                continue;
            }

            var entryA = 0f;
            var entryB = 0f;
            var hitA = (nodeLayers[child] & layers) != 0 && nodeBounds[child].Grow(grow).RayEntry(origin, inverse, limit, out entryA);
            var hitB = (nodeLayers[child + 1] & layers) != 0 && nodeBounds[child + 1].Grow(grow).RayEntry(origin, inverse, limit, out entryB);
            if (hitA && hitB)
            {
                // The nearer child goes on top so it is walked first and shortens the limit for the other.
                var nearFirst = entryA <= entryB;
                stack[top] = nearFirst ? child + 1 : child;
                entries[top++] = nearFirst ? entryB : entryA;
                stack[top] = nearFirst ? child : child + 1;
                entries[top++] = nearFirst ? entryA : entryB;
            }
            else if (hitA)
            {
                stack[top] = child;
                entries[top++] = entryA;
            }
            else if (hitB)
            {
                stack[top] = child + 1;
                entries[top++] = entryB;
            }
        }
    }

    /// <summary>Visits the items whose boxes overlap <paramref name="box"/>, passing over subtrees with none of the <paramref name="layers"/>.</summary>
    public void WalkOverlap<T>(in Bounds3 box, uint layers, ref T visitor)
        where T : struct, ILeafVisitor
    {
        if (nodeCount == 0)
        {
            return;
        }

        var limit = 0f;
        Span<int> stack = stackalloc int[MaxDepth];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var n = stack[--top];
            if ((nodeLayers[n] & layers) == 0 || !nodeBounds[n].Overlaps(box))
            {
                continue;
            }

            NodesOpened++;

            var child = firstChild[n];
            if (child >= 0)
            {
                stack[top++] = child + 1;
                stack[top++] = child;
                continue;
            }

            for (var i = 0; i < itemCount[n]; i++)
            {
                visitor.Visit(items[itemStart[n] + i], ref limit);
            }
        }
    }

    private void EnsureCapacity(int items, int slots)
    {
        if (leafOf.Length < slots)
        {
            leafOf = new int[Math.Max(16, slots * 2)];
            itemLayers = new uint[leafOf.Length];
        }

        if (this.items.Length >= items)
        {
            return;
        }

        var size = Math.Max(16, items * 2);
        this.items = new int[size];
        keys = new float[size];
        nodeBounds = new Bounds3[size * 2];
        nodeLayers = new uint[size * 2];
        firstChild = new int[size * 2];
        itemStart = new int[size * 2];
        itemCount = new int[size * 2];
        parent = new int[size * 2];
    }

    private void BuildNode(ReadOnlySpan<Bounds3> bounds, int node, int start, int length)
    {
        var box = bounds[items[start]];
        var low = box.Centre;
        var high = low;
        for (var i = 1; i < length; i++)
        {
            var b = bounds[items[start + i]];
            box = box.Union(b);
            low = Vector3.Min(low, b.Centre);
            high = Vector3.Max(high, b.Centre);
        }

        nodeBounds[node] = box;
        itemStart[node] = start;
        itemCount[node] = length;
        if (length <= LeafSize)
        {
            firstChild[node] = -1;
            for (var i = 0; i < length; i++)
            {
                leafOf[items[start + i]] = node;
            }

            nodeLayers[node] = LeafLayers(node);
            return;
        }

        var spread = high - low;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (var i = 0; i < length; i++)
        {
            keys[start + i] = bounds[items[start + i]].Centre[axis];
        }

        Array.Sort(keys, items, start, length);
        var half = length / 2;

        // Both children sit side by side, after their parent, so a node finds them at firstChild and firstChild + 1.
        var left = nodeCount;
        nodeCount += 2;
        firstChild[node] = left;
        parent[left] = node;
        parent[left + 1] = node;
        BuildNode(bounds, left, start, half);
        BuildNode(bounds, left + 1, start + half, length - half);
        nodeLayers[node] = nodeLayers[left] | nodeLayers[left + 1];
    }

    private uint LeafLayers(int node)
    {
        var layers = 0u;
        for (var i = 0; i < itemCount[node]; i++)
        {
            layers |= itemLayers[items[itemStart[node] + i]];
        }

        return layers;
    }
}
