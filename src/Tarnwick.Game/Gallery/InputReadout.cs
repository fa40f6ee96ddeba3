using System.Text;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Gallery;

/// <summary>
/// Shows the frame's input in the label on its object. The text is rebuilt only in frames where
/// the input changed, so a steady frame allocates nothing.
/// </summary>
public sealed class InputReadout : Component
{
    private readonly InputSnapshot snapshot;
    private readonly StringBuilder text = new();
    private Label? label;

    public InputReadout(IReadOnlyList<string> buttonNames, IReadOnlyList<string> axisNames) =>
        snapshot = new InputSnapshot(buttonNames, axisNames);

    /// <summary>The read-out as last written to the label.</summary>
    public string Text => label?.Text ?? "";

    protected override void OnCreated() =>
        label = Object.Get<Label>() ?? throw new InvalidOperationException($"The input read-out on '{Object.Name}' needs a label on the same object.");

    protected override void OnFrame()
    {
        if (!snapshot.Update(Input) && label!.Text.Length > 0)
        {
            return;
        }

        text.Clear();
        snapshot.Describe(text);
        label!.Text = text.ToString();
    }
}
