using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Controls;

/// <summary>
/// Lets the keyboard and the pad take the main choice of whichever of the mission's panels is up —
/// continue after the guide, resume, next mission, restart after a death — as a click on its button
/// would, so nobody needs a pointer to get on with the game.
/// </summary>
public sealed class PanelKeys : Component
{
    private readonly List<(SceneObject Panel, Button Choice)> choices = [];

    /// <summary>While <paramref name="panel"/> is up, the submit input presses <paramref name="choice"/>; the first panel up wins.</summary>
    public void Offer(SceneObject panel, Button choice)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(choice);
        choices.Add((panel, choice));
    }

    protected override void OnFrame()
    {
        if (!Input.WasButtonPressed(InputNames.Submit))
        {
            return;
        }

        for (var i = 0; i < choices.Count; i++)
        {
            var (panel, choice) = choices[i];
            if (panel.ActiveInHierarchy && choice.TakesInput)
            {
                choice.PressAndRelease();
                return;
            }
        }
    }
}
