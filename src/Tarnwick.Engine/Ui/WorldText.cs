using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>Text drawn in the scene at its object's transform, facing along it, as floating numbers or signs.</summary>
public sealed class WorldText : Component
{
    private float size = 0.25f;

    public string Text { get; set; } = "";

    /// <summary>The height of a line in world units.</summary>
    public float Size
    {
        get => size;
        set => size = UiValue.Positive(value, "A text size");
    }

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Which part of the text sits at the object's position.</summary>
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Centre;
}
