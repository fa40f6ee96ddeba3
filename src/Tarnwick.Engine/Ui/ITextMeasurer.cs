namespace Tarnwick.Engine.Ui;

/// <summary>How wide text is in a font of a given size (in the same units as the size), for wrapping and aligning labels.</summary>
public interface ITextMeasurer
{
    float Width(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance from one line to the next.</summary>
    float LineHeight(float fontSize);
}
