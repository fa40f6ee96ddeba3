using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Controls;

/// <summary>
/// Takes the main menu without a pointer, beside the interface's own focus steering: whenever a
/// different panel comes to the top, the focus goes to that panel's first control, and the cancel
/// input presses the top panel's way back (its back or close button), if it has one.
/// </summary>
public sealed class MenuKeys : Component
{
    private readonly List<Stop> stops = [];
    private Stop? top;

    /// <summary>
    /// Adds a panel under those added before it (add the top-most first). While it is the top open
    /// panel, cancel presses <paramref name="back"/>; as it comes to the top, the focus goes to what
    /// <paramref name="first"/> gives, handed the panel that was on top before it (null for none).
    /// </summary>
    public void AddPanel(SceneObject panel, Button? back, Func<SceneObject?, UiControl?> first)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(first);
        stops.Add(new Stop(panel, back, first));
    }

    protected override void OnFrame()
    {
        var now = FindTop();
        if (now != top)
        {
            var before = top?.Panel;
            top = now;
            if (now?.First(before) is { } first)
            {
                Runtime.Ui.Focus.FocusOn(first);
            }
        }

        if (Input.WasButtonPressed(InputNames.Cancel) && top?.Back is { } back && back.TakesInput)
        {
            Runtime.Ui.Focus.ShowRing();
            back.PressAndRelease();
        }
    }

    private Stop? FindTop()
    {
        for (var i = 0; i < stops.Count; i++)
        {
            if (stops[i].Panel.ActiveInHierarchy)
            {
                return stops[i];
            }
        }

        return null;
    }

    private sealed record Stop(SceneObject Panel, Button? Back, Func<SceneObject?, UiControl?> First);
}
