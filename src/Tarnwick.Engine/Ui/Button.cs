using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Something the player presses. A click counts only when the finger is released over the same
/// button it went down on, and only while the button is interactable and live.
/// </summary>
public sealed class Button : Component
{
    private bool held;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether a press would be taken now.</summary>
    public bool TakesInput => Interactable && IsLive;

    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    /// <summary>A finger went down on the button.</summary>
    public void PointerDown()
    {
        if (!TakesInput)
        {
            return;
        }

        held = true;
        Pressed?.Invoke();
    }

    /// <summary>The finger that went down on the button lifted, over it or elsewhere.</summary>
    public void PointerUp(bool overButton)
    {
        if (!held)
        {
            return;
        }

        held = false;
        Released?.Invoke();
        if (overButton && TakesInput)
        {
            Clicked?.Invoke();
        }
    }
}
