using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Something drawn at its object's place. Turning the component off (<see cref="Component.Enabled"/>)
/// hides it. The look comes from shared materials; <see cref="ColourOverride"/> recolours this
/// renderer alone (a hit flash) without touching the material every other renderer shares.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>When set, this renderer is drawn in this colour instead of its materials' colours.</summary>
    public Colour? ColourOverride { get; set; }

    /// <summary>The colour a surface of <paramref name="material"/> is drawn in on this renderer.</summary>
    public Colour ColourFor(Material material) => ColourOverride ?? material.Colour;

    /// <summary>Appends what this renderer draws, in world space.</summary>
    internal abstract void AddDrawItems(List<DrawItem> items);
}
