using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// The ring round the focused control: after every frame's changes it lays its object's box over
/// that control's box, <see cref="Margin"/> larger on every side, and shows its object's drawables
/// only while <see cref="FocusNavigator.RingTarget"/> is a control of its own canvas. It is drawn
/// where it sits in the tree, so it belongs last on its canvas, over everything it may ring; its
/// drawables never catch fingers.
/// </summary>
public sealed class FocusRing : Component
{
    private LayoutBox? box;

    /// <summary>How far the ring stands out from the control's edges, in reference units.</summary>
    public float Margin { get; set; } = 6f;

    protected override void OnCreated()
    {
        box = Object.Get<LayoutBox>() ?? throw new InvalidOperationException($"The focus ring on '{Object.Name}' needs a layout box on its object.");
        box.AnchorMin = default;
        box.AnchorMax = default;
        box.Pivot = default;

        // Lying over the control it rings, the ring must not take that control's fingers, or its focus.
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiDrawable drawable)
            {
                drawable.CatchesFingers = false;
            }
        }
    }

    protected override void OnAfterFrame()
    {
        var ring = box!;
        var target = Runtime.Ui.Focus.RingTarget?.Object.Get<LayoutBox>();
        var shown = target is not null && target.Canvas == ring.Canvas;
        if (shown)
        {
            // With the anchors and pivot at the parent's corner, the box starts at the parent's corner plus its position.
            var rect = target!.Rect;
            var parentCorner = ring.Rect.Min - ring.Position;
            ring.Position = rect.Min - parentCorner - new Vector2(Margin);
            ring.Size = rect.Size + new Vector2(2f * Margin);
        }

        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiDrawable drawable)
            {
                drawable.Enabled = shown;
            }
        }
    }
}
