/*
 * Subscribes to the button's events on construction, so it counts only what happens afterwards;
 * All returns the three totals as one tuple for a single comparison.
 */
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

/// <summary>Counts a button's presses, releases and clicks.</summary>
internal sealed class ButtonCounts
{
    public ButtonCounts(Button button)
    {
        button.Pressed += () => Pressed++;
        button.Released += () => Released++;
        button.Clicked += () => Clicked++;
    }

    public int Pressed { get; private set; }

    public int Released { get; private set; }

    public int Clicked { get; private set; }

    public (int Pressed, int Released, int Clicked) All => (Pressed, Released, Clicked);
}
