using System.Globalization;
using System.Numerics;
using System.Text;
using Tarnwick.Engine.Input;

namespace Tarnwick.Game.Gallery;

/// <summary>
/// What a frame's input holds, kept so the next frame can tell whether anything changed: the
/// watched named buttons and axes, every key, the fingers and the pointer. Taking a snapshot of
/// unchanged input allocates nothing, so a read-out can rebuild its text only on a change.
/// </summary>
public sealed class InputSnapshot
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly string[] buttonNames;
    private readonly string[] axisNames;
    private readonly bool[] buttons;
    private readonly float[] axes;
    private readonly bool[] keys = new bool[Keys.Length];
    private readonly List<Touch> touches = [];
    private Vector2 pointer;
    private bool pointerHeld;

    /// <summary>Watches the named buttons and axes given; keys and fingers are always watched.</summary>
    public InputSnapshot(IReadOnlyList<string> buttonNames, IReadOnlyList<string> axisNames)
    {
        ArgumentNullException.ThrowIfNull(buttonNames);
        ArgumentNullException.ThrowIfNull(axisNames);
        this.buttonNames = [.. buttonNames];
        this.axisNames = [.. axisNames];
        buttons = new bool[this.buttonNames.Length];
        axes = new float[this.axisNames.Length];
    }

    /// <summary>Takes in <paramref name="input"/>; true when it differs from what was taken last.</summary>
    public bool Update(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var changed = false;
        for (var i = 0; i < buttonNames.Length; i++)
        {
            changed |= Keep(ref buttons[i], input.IsButtonHeld(buttonNames[i]));
        }

        for (var i = 0; i < axisNames.Length; i++)
        {
            changed |= Keep(ref axes[i], input.GetAxis(axisNames[i]));
        }

        for (var i = 0; i < Keys.Length; i++)
        {
            changed |= Keep(ref keys[i], Keys[i] != Key.None && input.IsKeyHeld(Keys[i]));
        }

        changed |= Keep(ref pointer, input.PointerPosition);
        changed |= Keep(ref pointerHeld, input.PointerHeld);
        if (!SameTouches(input))
        {
            touches.Clear();
            for (var i = 0; i < input.TouchCount; i++)
            {
                touches.Add(input.GetTouch(i));
            }

            changed = true;
        }

        return changed;
    }

    /// <summary>Writes the snapshot as lines of text: buttons, axes, keys, fingers and the pointer.</summary>
    public void Describe(StringBuilder text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Append("Buttons: ");
        var start = text.Length;
        for (var i = 0; i < buttonNames.Length; i++)
        {
            if (buttons[i])
            {
                Separate(text, start).Append(buttonNames[i]);
            }
        }

        EndLine(text, start).Append("Axes: ");
        start = text.Length;
        for (var i = 0; i < axisNames.Length; i++)
        {
            if (axes[i] != 0f)
            {
                Separate(text, start).Append(CultureInfo.InvariantCulture, $"{axisNames[i]} {axes[i]:+0.00;-0.00}");
            }
        }

        EndLine(text, start).Append("Keys: ");
        start = text.Length;
        for (var i = 0; i < Keys.Length; i++)
        {
            if (keys[i])
            {
                Separate(text, start).Append(Keys[i].ToString());
            }
        }

        EndLine(text, start).Append("Touches: ");
        start = text.Length;
        foreach (var touch in touches)
        {
            Separate(text, start).Append(CultureInfo.InvariantCulture, $"#{touch.Id} {touch.Phase} ({touch.Position.X:0}, {touch.Position.Y:0})");
        }

        EndLine(text, start).Append(CultureInfo.InvariantCulture, $"Pointer: {(pointerHeld ? "held" : "up")} at ({pointer.X:0}, {pointer.Y:0})");
    }

    private bool SameTouches(InputState input)
    {
        if (input.TouchCount != touches.Count)
        {
            return false;
        }

        for (var i = 0; i < touches.Count; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Id != touches[i].Id || touch.Phase != touches[i].Phase || touch.Position != touches[i].Position)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Keep<T>(ref T kept, T now)
        where T : IEquatable<T>
    {
        if (kept.Equals(now))
        {
            return false;
        }

        kept = now;
        return true;
    }

    private static StringBuilder Separate(StringBuilder text, int start) => text.Length > start ? text.Append(", ") : text;

    private static StringBuilder EndLine(StringBuilder text, int start) => (text.Length > start ? text : text.Append("none")).Append('\n');
}
