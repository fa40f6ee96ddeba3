using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>An element that is drawn in its object's layout box: a panel, an image or a label.</summary>
public abstract class UiDrawable : Component
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Shorthand for the colour's alpha.</summary>
    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }

    /// <summary>
    /// Whether fingers land on the element rather than passing through to what is below. An object
    /// with a live finger receiver (a button, a slider, a look area) catches them over its box
    /// whatever its drawables say. A transparent element still catches them; a fade group that does
    /// not block input is the way to let fingers through a whole subtree.
    /// </summary>
    public bool CatchesFingers { get; set; } = true;
}
