namespace Tarnwick.Engine.Ui;

/// <summary>
/// One laid-out line of a label: a stretch of its text and where it starts, measured in reference
/// units from the top-left corner of the label's box, right and down.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Left, float Top, float Width);
