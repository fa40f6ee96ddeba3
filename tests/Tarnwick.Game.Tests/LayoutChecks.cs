using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Tests;

/// <summary>Assertions about laid-out interface elements: text that fits its box, rectangles that keep apart.</summary>
internal static class LayoutChecks
{
    /// <summary>Every line fits the label's box across and down, and none of the text was dropped.</summary>
    public static void AssertFits(Label label)
    {
        var box = label.Object.Get<LayoutBox>()!.Rect;
        var lines = label.Lines;
        var measurer = label.Runtime.Ui.TextMeasurer;
        foreach (var line in lines)
        {
            Assert.True(line.Width <= box.Width + 0.5f, $"A line of '{label.Object.Name}' is {line.Width} wide in a box {box.Width} wide.");
        }

        Assert.True(lines.Count * measurer.LineHeight(label.FontSize) <= box.Height + 0.5f, $"'{label.Object.Name}' needs {lines.Count} lines in a box {box.Height} high.");
        Assert.True(lines.Count == 0 || lines[^1].Start + lines[^1].Length == label.Text.Length, $"'{label.Object.Name}' lost the end of its text '{label.Text}'.");
    }

    /// <summary>Whether two rectangles share more than an edge.</summary>
    public static bool Overlap(UiRectangle a, UiRectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Whether <paramref name="inner"/> lies within <paramref name="outer"/>, half a unit of rounding allowed.</summary>
    public static bool Inside(UiRectangle inner, UiRectangle outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
