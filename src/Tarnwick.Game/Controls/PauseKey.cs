using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Controls;

/// <summary>
/// The keyboard's and the pad's pause: presses the mission's pause button while play or the pause
/// panel is up, and steps back out of the pause settings. The guide and the result panels have no
/// pause, so it does nothing there. A mission in play also pauses when its window loses focus, so
/// nobody is shot while the player is in another window.
/// </summary>
public sealed class PauseKey : Component
{
    /// <summary>The mission's pause panel logic.</summary>
    public PauseGame? Pause { get; set; }

    protected override void OnFrame()
    {
        var pause = Required.Field(Pause, this);
        if (Input.LostFocus && Required.Field(pause.ControlCanvas, this).ActiveInHierarchy)
        {
            pause.PauseButton();
            return;
        }

        if (!Input.WasButtonPressed(InputNames.Pause))
        {
            return;
        }

        if (pause.SettingsPanelOpen)
        {
            pause.updateSettingsPanel();
        }
        else if (Required.Field(pause.ControlCanvas, this).ActiveInHierarchy || Required.Field(pause.PauseCanvas, this).ActiveInHierarchy)
        {
            pause.PauseButton();
        }
    }
}
