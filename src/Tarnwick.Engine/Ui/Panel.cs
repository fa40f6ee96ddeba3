using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>A plain background filling its box.</summary>
public sealed class Panel : UiDrawable
{
    public Panel() => Colour = new Colour(0f, 0f, 0f, 0.6f);
}
