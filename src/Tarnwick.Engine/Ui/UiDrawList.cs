using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Ui;

/// <summary>The elements of one frame in the order they are drawn; the backend keeps one and refills it every frame.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> items = [];

    public int Count => items.Count;

    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(items);

    internal void Clear() => items.Clear();

    internal void Add(in UiDrawItem item) => items.Add(item);
}
