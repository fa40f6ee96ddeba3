using System.Numerics;

namespace Tarnwick.Engine.Input;

/// <summary>
/// The raw state of the devices at the start of a frame, as an input source reports it: what is
/// held down, where the fingers are, how far the axes lean. Edges and touch phases are worked out
/// from two samples by <see cref="InputState"/>, so every source reports state, never events.
/// </summary>
public sealed class InputSample
{
    internal readonly bool[] Keys = new bool[Enum.GetValues<Key>().Length];

    internal readonly HashSet<string> Buttons = new(StringComparer.Ordinal);

    internal readonly Dictionary<string, float> Axes = new(StringComparer.Ordinal);

    internal readonly Dictionary<int, Vector2> Fingers = [];

    /// <summary>Whether the game's window has the keyboard and mouse; a source without a window always has.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Where the free mouse pointer is (screen pixels, y down), held or not; null with no mouse or while it is captured.</summary>
    public Vector2? HoverPosition { get; set; }

    public void HoldKey(Key key) => Keys[(int)key] = true;

    public void HoldButton(string name) => Buttons.Add(name);

    /// <summary>Adds to a named axis, so several bindings (a key pair and a stick) can feed one axis.</summary>
    public void AddAxis(string name, float value) =>
        Axes[name] = Axes.TryGetValue(name, out var current) ? current + value : value;

    /// <summary>A finger that is down at <paramref name="position"/>; a finger no longer reported has lifted.</summary>
    public void PlaceFinger(int id, Vector2 position) => Fingers[id] = position;

    public void Clear()
    {
        Array.Clear(Keys);
        Buttons.Clear();
        Axes.Clear();
        Fingers.Clear();
        HasFocus = true;
        HoverPosition = null;
    }

    internal void CopyTo(InputSample other)
    {
        other.HasFocus = HasFocus;
        other.HoverPosition = HoverPosition;
        Array.Copy(Keys, other.Keys, Keys.Length);
        other.Buttons.Clear();
        foreach (var button in Buttons)
        {
            other.Buttons.Add(button);
        }
        other.Axes.Clear();
        foreach (var (name, value) in Axes)
        {
            other.Axes[name] = value;
        }

        other.Fingers.Clear();
        foreach (var (id, position) in Fingers)
        {
            other.Fingers[id] = position;
        }
    }
}
