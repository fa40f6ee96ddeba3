using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Gallery;

/// <summary>
/// Fades the fade group on its object out and back in, again and again, on unscaled time; while
/// nearly invisible its controls stop taking input, as a real fading panel's should.
/// </summary>
public sealed class FadePulse : Component
{
    private FadeGroup? group;

    /// <summary>Seconds from fully shown through hidden back to shown.</summary>
    public float PeriodSeconds { get; set; } = 4f;

    protected override void OnCreated() =>
        group = Object.Get<FadeGroup>() ?? throw new InvalidOperationException($"The fade pulse on '{Object.Name}' needs a fade group on the same object.");

    protected override void OnFrame()
    {
        var alpha = Swing.Cosine(Clock.UnscaledTime, PeriodSeconds);
        group!.Alpha = alpha;
        group.Interactable = alpha > 0.2f;
    }
}
