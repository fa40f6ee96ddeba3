using System.Numerics;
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

    /// <summary>
    /// Carries top-down points in world units (y down, as a backend lays out its lines) into the
    /// scene, upright along the object's up axis. Like <see cref="UiCanvas.TopDownToWorld"/>, any
    /// depth the point carries is dropped, since flat drawing calls give their vertices one of their own.
    /// </summary>
    public Matrix4x4 TopDownToWorld => Matrix4x4.CreateScale(1f, -1f, 0f) * Transform.WorldMatrix;
}
