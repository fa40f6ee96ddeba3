using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Controls;

/// <summary>
/// The touch sprint button as a switch, so the thumb can go back to the stick: a tap starts the
/// sprint and the next tap stops it (the stick's release stops it too). The button's face is lit
/// while the sprint is on, whoever switched it.
/// </summary>
public sealed class SprintToggle : Component
{
    public MobileControls? Controls;

    /// <summary>The button's face, recoloured as the sprint goes on and off.</summary>
    public UiImage? Face;

    public Colour OnColour = Colour.White;

    public Colour OffColour = Colour.White;

    private bool lit;

    /// <summary>Sprints when not sprinting, else stops.</summary>
    public void Toggle()
    {
        var controls = Required.Field(Controls, this);
        if (MobileControls.isSprinting)
        {
            controls.notSprinting();
        }
        else
        {
            controls.Sprinting();
        }
    }

    protected override void OnFirstRun() => Light(MobileControls.isSprinting);

    protected override void OnFrame()
    {
        if (lit != MobileControls.isSprinting)
        {
            Light(MobileControls.isSprinting);
        }
    }

    private void Light(bool on)
    {
        lit = on;
        if (Face is not null)
        {
            Face.Colour = on ? OnColour : OffColour;
        }
    }
}
