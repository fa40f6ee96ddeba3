using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Fades a whole subtree at once and can switch its controls off: the alpha multiplies into every
/// element below, a group that is not interactable makes every control below it refuse input, and
/// a group that does not block input hides its subtree from fingers altogether.
/// </summary>
public sealed class FadeGroup : Component
{
    private float alpha = 1f;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = UiValue.Fraction(value, "A fade group's alpha");
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksInput { get; set; } = true;
}
