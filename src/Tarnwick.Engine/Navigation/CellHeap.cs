namespace Tarnwick.Engine.Navigation;

/// <summary>
/// A binary min-heap of cells by priority. A cell may sit in it more than once; the search skips
/// the stale copies, which is cheaper than moving entries. Storage grows and is then kept.
/// </summary>
internal sealed class CellHeap(int capacity)
{
    private float[] priorities = new float[Math.Max(capacity, 16)];
    private int[] cells = new int[Math.Max(capacity, 16)];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float priority)
    {
        if (Count == cells.Length)
        {
            Array.Resize(ref cells, Count * 2);
            Array.Resize(ref priorities, Count * 2);
        }

        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (priorities[parent] <= priority)
            {
                break;
            }

            cells[i] = cells[parent];
            priorities[i] = priorities[parent];
            i = parent;
        }

        cells[i] = cell;
        priorities[i] = priority;
    }

    public int Pop()
    {
        var top = cells[0];
        var count = --Count;
        var cell = cells[count];
        var priority = priorities[count];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && priorities[child + 1] < priorities[child])
            {
                child++;
            }

            if (priorities[child] >= priority)
            {
                break;
            }

            cells[i] = cells[child];
            priorities[i] = priorities[child];
            i = child;
        }

        cells[i] = cell;
        priorities[i] = priority;
        return top;
    }
}
