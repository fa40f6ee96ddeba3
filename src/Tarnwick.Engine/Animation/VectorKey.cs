using System.Numerics;

namespace Tarnwick.Engine.Animation;

/// <summary>A position or scale a track passes through at <see cref="Time"/> seconds into its clip.</summary>
public readonly record struct VectorKey(float Time, Vector3 Value);
