using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Gallery;

/// <summary>
/// Drains the bar image on its object from full to <see cref="Lowest"/> and fills it again, its
/// colour sliding from <see cref="EmptyColour"/> to <see cref="FullColour"/> with the fill, like a
/// health bar taking hits and healing.
/// </summary>
public sealed class GaugeSweep : Component
{
    private UiImage? bar;

    public float PeriodSeconds { get; set; } = 6f;

    /// <summary>The smallest fill the sweep reaches, 0 to 1.</summary>
    public float Lowest { get; set; } = 0.2f;

    public Colour EmptyColour { get; set; } = new(0.85f, 0.2f, 0.15f);

    public Colour FullColour { get; set; } = new(0.35f, 0.8f, 0.3f);

    protected override void OnCreated() =>
        bar = Object.Get<UiImage>() ?? throw new InvalidOperationException($"The gauge sweep on '{Object.Name}' needs an image on the same object.");

    protected override void OnFrame()
    {
        var fill = Lowest + ((1f - Lowest) * Swing.Cosine(Clock.GameTime, PeriodSeconds));
        bar!.FillAmount = fill;
        bar.Colour = Colour.Lerp(EmptyColour, FullColour, fill);
    }
}
