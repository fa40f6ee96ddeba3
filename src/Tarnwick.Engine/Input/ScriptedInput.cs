using System.Numerics;

namespace Tarnwick.Engine.Input;

/// <summary>
/// An input source driven by code: tests, tools and the autoplay bot hold and release named
/// buttons, lean axes, press keys and place fingers, and every frame sees that state.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<string> buttons = new(StringComparer.Ordinal);
    private readonly HashSet<Key> keys = [];
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Vector2> fingers = [];

    public void Hold(string button) => buttons.Add(button);

    public void Release(string button) => buttons.Remove(button);

    public void HoldKey(Key key) => keys.Add(key);

    /// <summary>Whether the window a test plays in has focus; true until a test takes it away.</summary>
    public bool HasFocus { get; set; } = true;

    public void ReleaseKey(Key key) => keys.Remove(key);

    /// <summary>Leans a named axis until changed; 0 lets it go.</summary>
    public void SetAxis(string name, float value)
    {
        if (value == 0f)
        {
            axes.Remove(name);
        }
        else
        {
            axes[name] = value;
        }
    }

    /// <summary>Puts finger <paramref name="id"/> down at <paramref name="position"/>, or moves it there.</summary>
    public void PlaceFinger(int id, Vector2 position) => fingers[id] = position;

    public void LiftFinger(int id) => fingers.Remove(id);

    /// <summary>Where the free mouse pointer rests, screen pixels; null takes the mouse away.</summary>
    public Vector2? HoverPosition { get; set; }

    /// <summary>Lets go of everything.</summary>
    public void ReleaseAll()
    {
        buttons.Clear();
        keys.Clear();
        axes.Clear();
        fingers.Clear();
        HoverPosition = null;
    }

    public void Sample(InputSample sample)
    {
        sample.HasFocus = HasFocus;
        sample.HoverPosition = HoverPosition;
        foreach (var button in buttons)
        {
            sample.HoldButton(button);
        }

        foreach (var key in keys)
        {
            sample.HoldKey(key);
        }

        foreach (var (name, value) in axes)
        {
            sample.AddAxis(name, value);
        }

        foreach (var (id, position) in fingers)
        {
            sample.PlaceFinger(id, position);
        }
    }
}
