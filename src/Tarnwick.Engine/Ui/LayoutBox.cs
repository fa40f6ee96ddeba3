using System.Numerics;
using Tarnwick.Engine.Maths;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Where an interface element sits inside its parent's rectangle (the nearest box above it, or the
/// canvas area). Anchors pick two points of the parent as fractions of its size (0,0 bottom-left,
/// 1,1 top-right); the element's pivot sits at <see cref="Position"/> from the point the pivot
/// picks between them, and the element is the anchors' span plus <see cref="Size"/>. With both
/// anchors on one point <see cref="Size"/> is simply the element's size. Units are reference units,
/// y up. The rectangle is worked out only when the box or something above it changed.
/// </summary>
public sealed class LayoutBox : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 position;
    private Vector2 size = new(100f, 100f);
    private bool dirty = true;
    private UiRectangle parentRect;
    private UiRectangle rect;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value, nameof(AnchorMin));
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value, nameof(AnchorMax));
    }

    /// <summary>The point of the element, as fractions of its own size, that <see cref="Position"/> places.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value, nameof(Pivot));
    }

    /// <summary>The pivot's distance from its anchor point, in reference units.</summary>
    public Vector2 Position
    {
        get => position;
        set => Set(ref position, value, nameof(Position));
    }

    /// <summary>The size beyond the span between the anchors (with point anchors, the whole size); it may shrink a stretched element.</summary>
    public Vector2 Size
    {
        get => size;
        set => Set(ref size, value, nameof(Size));
    }

    /// <summary>The element's rectangle in its canvas, in reference units, y up from the bottom-left.</summary>
    public UiRectangle Rect
    {
        get
        {
            var parent = ParentRect();
            if (dirty || parent != parentRect)
            {
                parentRect = parent;
                rect = Lay(parent);
                dirty = false;
            }

            return rect;
        }
    }

    /// <summary>The element's rectangle in screen pixels (top-left corner, y down); only for screen canvases.</summary>
    public UiRectangle ScreenRect => ScreenCanvas().ReferenceToScreen(Rect);

    /// <summary>The canvas this element belongs to, or null when it has none.</summary>
    public UiCanvas? Canvas => Object.FindInParents<UiCanvas>(includeInactive: true);

    /// <summary>Places the element by the distances of its edges from its anchors: bottom-left and top-right.</summary>
    public void SetEdgeOffsets(Vector2 min, Vector2 max)
    {
        Size = max - min;
        Position = min + (Size * pivot);
    }

    /// <summary>Stretches the element over the whole of its parent's rectangle.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        Position = Vector2.Zero;
    }

    /// <summary>
    /// Turns a screen pixel into a point relative to the pivot, in reference units, y up. False when
    /// the element is not on a screen canvas.
    /// </summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (Canvas is not { } canvas || !canvas.TryScreenToReference(screenPoint, out var point))
        {
            local = default;
            return false;
        }

        local = point - PivotPoint();
        return true;
    }

    /// <summary>The reverse of <see cref="TryScreenToLocal"/>.</summary>
    public bool TryLocalToScreen(Vector2 local, out Vector2 screenPoint)
    {
        if (Canvas is not { Mode: CanvasMode.Screen } canvas)
        {
            screenPoint = default;
            return false;
        }

        screenPoint = canvas.ReferenceToScreen(local + PivotPoint());
        return true;
    }

    /// <summary>Whether a screen pixel lies inside the element (edges included); false off a screen canvas.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        Canvas is { } canvas && canvas.TryScreenToReference(screenPoint, out var point) && Rect.Contains(point);

    private Vector2 PivotPoint()
    {
        var r = Rect;
        return r.Min + (r.Size * pivot);
    }

    private UiRectangle Lay(UiRectangle parent)
    {
        var low = parent.Min + (parent.Size * anchorMin);
        var high = parent.Min + (parent.Size * anchorMax);
        // Shrunk by more than the anchors' span leaves nothing, rather than a rectangle turned inside out.
        var extent = Vector2.Max(high - low + size, Vector2.Zero);
        var pivotAt = Vector2.Lerp(low, high, pivot) + position;
        var min = pivotAt - (extent * pivot);
        return UiRectangle.FromCorners(min, min + extent);
    }

    // Objects without a box between two boxes pass the outer rectangle straight through.
    private UiRectangle ParentRect()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var owner = t.Owner;
            if (t != Transform && owner.Get<LayoutBox>() is { } box)
            {
                return box.Rect;
            }

            if (owner.Get<UiCanvas>() is { } canvas)
            {
                return canvas.Area;
            }
        }

        return UiCanvas.ScreenArea(Runtime.Screen);
    }

    private UiCanvas ScreenCanvas() =>
        Canvas is { Mode: CanvasMode.Screen } canvas
            ? canvas
            : throw new InvalidOperationException($"'{Object.Name}' is not on a screen canvas, so it has no screen pixels.");

    private void Set(ref Vector2 field, Vector2 value, string name)
    {
        if (!FiniteCheck.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"A layout box's {name} needs finite numbers.");
        }

        field = value;
        dirty = true;
    }
}
