using System.Numerics;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// One finger's press, drag or release as an element receives it. Screen positions are pixels from
/// the top-left corner; <see cref="LocalPosition"/> is relative to the receiving element's pivot,
/// in reference units with y up, when it has a layout box on a screen canvas.
/// </summary>
public readonly record struct FingerEvent(
    int FingerId,
    Vector2 ScreenPosition,
    Vector2 ScreenDelta,
    Vector2 PressPosition,
    bool HasLocalPosition,
    Vector2 LocalPosition,
    bool IsOverTarget);
