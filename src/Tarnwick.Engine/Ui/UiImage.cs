namespace Tarnwick.Engine.Ui;

/// <summary>
/// A sprite (or, without one, a flat rectangle) drawn in its box in its colour. Rounded corners and
/// a partial fill from the left, for bars, are drawn by the backend from the fields here.
/// </summary>
public sealed class UiImage : UiDrawable
{
    private float cornerRadius;
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown in place of <see cref="Sprite"/> while set, as a pressed or swapped face.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    /// <summary>The radius of rounded corners in reference units; 0 for square ones.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = UiValue.NotNegative(value, "A corner radius");
    }

    /// <summary>How much of the box is drawn, 0 to 1 from the left edge; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = UiValue.Fraction(value, "A fill amount");
    }
}
