namespace Tarnwick.Engine.Ui;

/// <summary>
/// Every character half the font size wide and lines 1.2 font sizes apart: close enough to a
/// plain font for layouts to behave when no real font is loaded, as in headless runs.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * 0.5f * fontSize;

    public float LineHeight(float fontSize) => 1.2f * fontSize;
}
