using System.Numerics;

namespace Tarnwick.Engine.Input;

/// <summary>
/// The input of the current frame: fingers with their phases, the primary pointer, keys and the
/// named axes and buttons. It changes only at the start of a frame, so every component sees the same.
/// </summary>
public sealed class InputState
{
    private readonly InputSample previous = new();
    private readonly InputSample current = new();
    private readonly List<Touch> touches = [];
    private readonly List<int> liftedIds = [];
    private int? primaryId;

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>The primary pointer (the first finger, or the mouse acting as one).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Touch GetTouch(int index) => touches[index];

    private Touch? FindTouch(int id)
    {
        foreach (var touch in touches)
        {
            if (touch.Id == id)
            {
                return touch;
            }
        }

        return null;
    }

    public bool IsKeyHeld(Key key) => current.Keys[(int)key];

    public bool WasKeyPressed(Key key) => current.Keys[(int)key] && !previous.Keys[(int)key];

    public bool WasKeyReleased(Key key) => !current.Keys[(int)key] && previous.Keys[(int)key];

    /// <summary>The named axis this frame; 0 when nothing feeds it.</summary>
    public float GetAxis(string name) => current.Axes.TryGetValue(name, out var value) ? value : 0f;

    public bool IsButtonHeld(string name) => current.Buttons.Contains(name);

    public bool WasButtonPressed(string name) => current.Buttons.Contains(name) && !previous.Buttons.Contains(name);

    public bool WasButtonReleased(string name) => !current.Buttons.Contains(name) && previous.Buttons.Contains(name);

    /// <summary>Whether the game's window has the keyboard and mouse this frame.</summary>
    public bool HasFocus => current.HasFocus;

    /// <summary>The free mouse pointer moved over the window since the last frame.</summary>
    public bool HoverMoved => current.HoverPosition is { } now && previous.HoverPosition is { } before && now != before;

    /// <summary>The window lost the keyboard and mouse since the last frame.</summary>
    public bool LostFocus => !current.HasFocus && previous.HasFocus;

    /// <summary>Takes the next sample from <paramref name="source"/> and works out edges and touch phases.</summary>
    public void Advance(IInputSource? source)
    {
        current.CopyTo(previous);
        current.Clear();
        source?.Sample(current);
        BuildTouches();
    }

    private void BuildTouches()
    {
        touches.Clear();
        foreach (var (id, position) in current.Fingers)
        {
            if (previous.Fingers.TryGetValue(id, out var before))
            {
                var phase = position == before ? TouchPhase.Stationary : TouchPhase.Moved;
                touches.Add(new Touch(id, phase, position, position - before));
            }
            else
            {
                touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
            }
        }

        liftedIds.Clear();
        foreach (var (id, _) in previous.Fingers)
        {
            if (!current.Fingers.ContainsKey(id))
            {
                liftedIds.Add(id);
            }
        }

        foreach (var id in liftedIds)
        {
            touches.Add(new Touch(id, TouchPhase.Ended, previous.Fingers[id], Vector2.Zero));
        }

        // Lowest finger id first, so the primary pointer and every pass over the touches are stable.
        touches.Sort(static (a, b) => a.Id.CompareTo(b.Id));

        FollowPrimaryPointer();
    }

    // The primary pointer follows one finger from its touch to its lift; only a finger that comes
    // down while no other is primary takes over, so lifting one of two makes no new press.
    private void FollowPrimaryPointer()
    {
        PointerPressed = false;
        PointerReleased = false;
        if (primaryId is { } primary && FindTouch(primary) is { } followed)
        {
            PointerPosition = followed.Position;
            if (followed.Phase == TouchPhase.Ended)
            {
                PointerHeld = false;
                PointerReleased = true;
                primaryId = null;
            }
        }
        else
        {
            if (PointerHeld)
            {
                // The source lost the finger without reporting its lift.
                PointerHeld = false;
                PointerReleased = true;
            }

            primaryId = null;
            foreach (var touch in touches)
            {
                if (touch.Phase == TouchPhase.Began)
                {
                    primaryId = touch.Id;
                    PointerPosition = touch.Position;
                    PointerHeld = true;
                    PointerPressed = true;
                    break;
                }
            }
        }
    }
}
