using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// The interface of the running game: the live canvases in drawing order, the fingers on
/// elements, and the measure of text. Each frame, right after input, every finger's press, drag
/// and release goes to the element it went down on: the topmost element under it that takes input
/// (later siblings over earlier ones, children over their parent, higher canvas orders over lower).
/// The mouse moving or a finger coming down hides the keys' focus ring.
/// </summary>
public sealed class UiSystem
{
    private readonly List<UiCanvas> canvases = [];
    private readonly List<FingerCapture> captures = [];
    private ITextMeasurer textMeasurer = new ApproximateTextMeasurer();

    public UiSystem() => Focus = new FocusNavigator(this);

    /// <summary>The control the keyboard and the pad work on, and whether its ring shows.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The live canvases, lowest sort order (drawn first) first.</summary>
    public IReadOnlyList<UiCanvas> Canvases => canvases;

    /// <summary>Measures label text; the desktop backend puts its real font here.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The object a finger coming down at <paramref name="screenPoint"/> would land on: the one whose
    /// controls would get it, or the element that would swallow it; null when it would reach no
    /// interface at all: the scene behind, or a bare look-area box whose component reads the touches itself.
    /// </summary>
    public SceneObject? ElementAt(Vector2 screenPoint)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.TryScreenToReference(screenPoint, out var point)
                && Hit(canvas.Object, canvas, point, Above(canvas.Object)) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Whether a finger at <paramref name="screenPoint"/> would land on an interface element that takes input.</summary>
    public bool IsOverElement(Vector2 screenPoint) => ElementAt(screenPoint) is not null;

    /// <summary>Refills <paramref name="list"/> with every visible element, canvas by canvas, in drawing order.</summary>
    public void CollectDrawItems(UiDrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            Collect(canvas.Object, canvas, Above(canvas.Object), list);
        }
    }

    internal void Register(UiCanvas canvas)
    {
        var at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
        {
            at--;
        }

        canvases.Insert(at, canvas);
    }

    internal void Unregister(UiCanvas canvas) => canvases.Remove(canvas);

    // A canvas that is live but not yet told so (an earlier component of its object woke first) registers when it is told.
    internal void Reorder(UiCanvas canvas)
    {
        if (canvases.Remove(canvas))
        {
            Register(canvas);
        }
    }

    /// <summary>Hands this frame's presses, drags and releases to the elements the fingers went down on.</summary>
    internal void RouteFingers(InputState input)
    {
        // An element hidden since its press has let its finger go for good, even when it is shown again.
        for (var i = captures.Count - 1; i >= 0; i--)
        {
            if (IsGone(captures[i].Target))
            {
                captures.RemoveAt(i);
            }
        }

        if (input.HoverMoved)
        {
            Focus.HideRing();
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Focus.HideRing();
                    Press(touch);
                    break;
                case TouchPhase.Moved:
                    Follow(touch, lifted: false);
                    break;
                case TouchPhase.Ended:
                    Follow(touch, lifted: true);
                    break;
                default:
                    break;
            }
        }
    }

    private void Press(Touch touch)
    {
        if (ElementAt(touch.Position) is not { } target || !HasReceivers(target))
        {
            return;
        }

        captures.Add(new FingerCapture(touch.Id, target, touch.Position));
        var finger = EventFor(target, touch, touch.Position, over: true);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IFingerDownReceiver receiver && components[i].IsLive)
            {
                receiver.OnFingerDown(finger);
            }
        }
    }

    private void Follow(Touch touch, bool lifted)
    {
        if (IndexOf(touch.Id) is var index and >= 0)
        {
            Deliver(index, touch, lifted, ElementAt(touch.Position) == captures[index].Target);
        }
    }

    private void Deliver(int index, Touch touch, bool lifted, bool overTarget)
    {
        var capture = captures[index];
        var target = capture.Target;
        var gone = IsGone(target);
        if (lifted || gone)
        {
            // Hidden or destroyed since the press: the finger holds nothing any more.
            captures.RemoveAt(index);
        }

        if (gone)
        {
            return;
        }

        var finger = EventFor(target, touch, capture.PressPosition, overTarget);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive)
            {
                continue;
            }

            if (lifted && component is IFingerUpReceiver up)
            {
                up.OnFingerUp(finger);
            }
            else if (!lifted && component is IFingerDragReceiver drag)
            {
                drag.OnFingerDrag(finger);
            }
        }
    }

    private static bool IsGone(SceneObject target) => !target.ActiveInHierarchy || target.IsDestroyed;

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < captures.Count; i++)
        {
            if (captures[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private static FingerEvent EventFor(SceneObject target, Touch touch, Vector2 pressPosition, bool over)
    {
        var local = Vector2.Zero;
        var hasLocal = target.Get<LayoutBox>() is { } box && box.TryScreenToLocal(touch.Position, out local);
        return new FingerEvent(touch.Id, touch.Position, touch.Delta, pressPosition, hasLocal, local, over);
    }

    private static FadeState Above(SceneObject root) =>
        root.Transform.Parent is { } parent ? FadeState.Of(parent.Owner) : FadeState.Open;

    // A canvas below another canvas is drawn and hit as its own tree, by its own order; switched off, its tree is hidden.
    private static bool StartsOtherCanvas(SceneObject target, UiCanvas canvas) =>
        target != canvas.Object && target.Get<UiCanvas>() is not null;

    private static void Collect(SceneObject target, UiCanvas canvas, FadeState above, UiDrawList list)
    {
        if (!target.ActiveInHierarchy || StartsOtherCanvas(target, canvas))
        {
            return;
        }

        var fade = above.Through(target);
        if (fade.Alpha <= 0f)
        {
            return;
        }

        if (target.Get<LayoutBox>() is { IsLive: true } box)
        {
            var tint = target.Get<UiControl>() is { IsLive: true } control ? control.Tint : Colour.White;
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is UiDrawable { IsLive: true } drawable)
                {
                    var c = drawable.Colour;
                    var colour = new Colour(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * fade.Alpha);
                    if (colour.A > 0f)
                    {
                        var rect = box.Rect;
                        var screen = canvas.Mode == CanvasMode.Screen ? canvas.ReferenceToScreen(rect) : default;
                        list.Add(new UiDrawItem(canvas, drawable, rect, screen, colour));
                    }
                }
            }
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].Owner, canvas, fade, list);
        }
    }

    // Walks the tree in the reverse of drawing order, so the first element found is the topmost.
    private static SceneObject? Hit(SceneObject target, UiCanvas canvas, Vector2 point, FadeState above)
    {
        if (!target.ActiveInHierarchy || StartsOtherCanvas(target, canvas))
        {
            return null;
        }

        var fade = above.Through(target);
        if (!fade.BlocksInput)
        {
            return null;
        }

        var children = target.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (Hit(children[i].Owner, canvas, point, fade) is { } hit)
            {
                return hit;
            }
        }

        if (target.Get<LayoutBox>() is not { IsLive: true } box || !box.Rect.Contains(point) || !CatchesFingers(target))
        {
            return null;
        }

        // The finger goes to the nearest object at or above that has receivers, when one takes input;
        // an element of a switched-off or disabled control lets it fall through to what is below.
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (HasReceivers(t.Owner, includeDisabled: true))
            {
                return AnyReceiverTakesInput(t.Owner) ? t.Owner : null;
            }

            if (t.Owner == canvas.Object)
            {
                break;
            }
        }

        return target;
    }

    private static bool CatchesFingers(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsLive && (component is UiDrawable { CatchesFingers: true } || IsReceiver(component)))
            {
                return true;
            }
        }

        return false;
    }

    // A disabled control still owns its element: a finger on it falls through rather than being swallowed.
    private static bool HasReceivers(SceneObject target, bool includeDisabled = false)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if ((includeDisabled || components[i].IsLive) && IsReceiver(components[i]) && !components[i].IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyReceiverTakesInput(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsLive && IsReceiver(component) && (component is not UiControl control || control.TakesInput))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsReceiver(Component component) =>
        component is IFingerDownReceiver or IFingerDragReceiver or IFingerUpReceiver;
}
