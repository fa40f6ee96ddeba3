using System.Numerics;

namespace Tarnwick.Engine.Input;

/// <summary>One finger this frame, in screen pixels from the top-left corner.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta);
