namespace Tarnwick.Engine.Animation;

/// <summary>A clip of a blended state and the parameter value at which it plays alone.</summary>
public readonly record struct BlendPoint(float Threshold, MotionClip Clip);
