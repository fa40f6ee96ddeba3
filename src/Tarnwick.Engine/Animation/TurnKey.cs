using System.Numerics;

namespace Tarnwick.Engine.Animation;

/// <summary>A local rotation a track passes through at <see cref="Time"/> seconds into its clip.</summary>
public readonly record struct TurnKey(float Time, Quaternion Value);
