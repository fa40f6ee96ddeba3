using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Converts the camera's projection, whose clip depth runs from 0 at the near plane to 1 at the far,
/// to graphics interfaces whose clip depth runs from −1 to 1. Only depth changes, so points still
/// land on the same pixels the camera's rays go through.
/// </summary>
public static class ClipDepth
{
    private static readonly Matrix4x4 Widen = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary><paramref name="projection"/> (row-vector) with its depth stretched to −1 at the near plane and 1 at the far.</summary>
    public static Matrix4x4 ToMinusOneToOne(Matrix4x4 projection) => projection * Widen;
}
