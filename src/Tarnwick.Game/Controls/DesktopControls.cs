using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Controls;

/// <summary>
/// Keyboard, mouse and gamepad play: the fire, zoom, reload, jump, crouch, weapon-change, sprint
/// and use bindings call the same <see cref="MobileControls"/> operations the on-screen buttons call,
/// while the mission's play controls are up. When they go away, or the window loses focus, whatever
/// the keys hold is let go, as if the keys were.
/// </summary>
public sealed class DesktopControls : Component
{
    // Inputs held down like an on-screen button: an operation on the press, another on the release.
    private (string Input, Action Down, Action Up)[] held = [];

    // Which of those this component pressed and has not yet let go.
    private bool[] holding = [];

    // Inputs that ask for something once per press.
    private (string Input, Action Request)[] pressed = [];

    /// <summary>The panel that is up exactly while the mission is in play.</summary>
    public SceneObject? PlayControls;

    /// <summary>The on-screen buttons' operations; found under <see cref="PlayControls"/> when unset.</summary>
    public MobileControls? TouchButtons;

    protected override void OnFirstRun()
    {
        TouchButtons ??= PlayControls?.FindInChildren<MobileControls>(includeInactive: true);
        if (TouchButtons is not { } buttons)
        {
            return;
        }

        // Zoom flips on the press and again on the release, so a held button aims while held; the
        // sights' zoom mode may turn a short click into a toggle.
        held =
        [
            (InputNames.Fire, buttons.shoot, buttons.stopShooting),
            (InputNames.Zoom, buttons.zoomIN_OUT, buttons.zoomIN_OUT),
            (InputNames.Sprint, buttons.Sprinting, buttons.notSprinting),
            (InputNames.Use, buttons.InteractingStart, buttons.InteractingStop),
        ];
        holding = new bool[held.Length];
        pressed =
        [
            (InputNames.Reload, buttons.ReloadWeapon),
            (InputNames.Jump, buttons.Jumping),
            (InputNames.Crouch, buttons.Crouching),
            (InputNames.NextWeapon, buttons.weaponSelecter),
        ];
    }

    protected override void OnFrame()
    {
        if (PlayControls is not { ActiveInHierarchy: true } || !Input.HasFocus)
        {
            LetGo();
            return;
        }

        // Only a hold begun here is ended here, so a key still down when play comes back does
        // nothing until it is pressed again.
        for (var i = 0; i < held.Length; i++)
        {
            var (input, down, up) = held[i];
            if (!holding[i] && Input.WasButtonPressed(input))
            {
                holding[i] = true;
                down();
            }
            else if (holding[i] && !Input.IsButtonHeld(input))
            {
                holding[i] = false;
                up();
            }
        }

        foreach (var (input, request) in pressed)
        {
            if (Input.WasButtonPressed(input))
            {
                request();
            }
        }
    }

    private void LetGo()
    {
        for (var i = 0; i < held.Length; i++)
        {
            if (holding[i])
            {
                holding[i] = false;
                held[i].Up();
            }
        }
    }
}
