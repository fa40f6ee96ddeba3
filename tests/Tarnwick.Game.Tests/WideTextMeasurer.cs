using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Tests;

/// <summary>Wider than the approximate default, about as wide as the bold interface font, so a line that fits here fits on the desktop.</summary>
internal sealed class WideTextMeasurer : ITextMeasurer
{
    public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * 0.64f * fontSize;

    public float LineHeight(float fontSize) => 1.2f * fontSize;
}
