using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Controls;

/// <summary>
/// The on-screen movement stick: a finger pressed on its background drags the knob, and the knob's
/// offset, at most the background's reach, is the move value the input bridge reads.
/// </summary>
public sealed class movementJoystick : Component
{
    public static bool isMoving;

    public static bool isjoystickXInUse;

    public static bool isjoystickYInUse;

    /// <summary>The stick's forward value, -1 to 1, for the bridge.</summary>
    public static float joystickMoveY;

    /// <summary>The stick's sideways value, -1 to 1, for the bridge.</summary>
    public static float joystickMoveX;

    /// <summary>The stick's background, on this object.</summary>
    public UiImage? bgImg;

    /// <summary>The knob, on the first child.</summary>
    public UiImage? joystickImg;

    /// <summary>The stick's value: x sideways, z forward, y always 0.</summary>
    public Vector3 inputVector;

    public InputControl? InputComponent;
}
