/*
 * Bakes a part's scale, rotation and position into one matrix at construction, which ModelRenderer
 * then multiplies by the object's world matrix for each draw item.
 */
using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>One primitive of a <see cref="Model"/>, placed relative to the model's origin.</summary>
public sealed class ModelPart
{
    public ModelPart(string name, PrimitiveShape shape, Material material, Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Material = material ?? throw new ArgumentNullException(nameof(material));
        Shape = shape;
        var turn = rotation ?? Quaternion.Identity;
        // Compares squared length, so lengths under about 1e-6 are refused before Normalize
        // divides by them. A NaN rotation passes this test and is caught by the matrix check
        // below.
        if (turn.LengthSquared() < 1e-12f)
        {
            throw new ArgumentException($"Model part '{name}': a rotation cannot be the zero quaternion.", nameof(rotation));
        }

        // With row vectors the leftmost matrix applies first: at scale 2 and position x = 1, a
        // point at x = 0.5 goes to 1, then 2. Translating first would scale the position too,
        // giving 3.
        LocalMatrix = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(turn))
            * Matrix4x4.CreateTranslation(position);
        // Checking the product covers all three inputs at once, and overflow in multiplying them.
        if (!IsFinite(LocalMatrix))
        {
            throw new ArgumentException($"Model part '{name}': its position, rotation and scale must be finite numbers.");
        }
    }

    public string Name { get; }

    public PrimitiveShape Shape { get; }

    /// <summary>The material the part has unless a model renderer swaps it.</summary>
    public Material Material { get; }

    /// <summary>Part-to-model matrix (row vectors, scale then rotation then position, as a transform's).</summary>
    public Matrix4x4 LocalMatrix { get; }

    private static bool IsFinite(Matrix4x4 m) =>
        float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M13) && float.IsFinite(m.M14)
        && float.IsFinite(m.M21) && float.IsFinite(m.M22) && float.IsFinite(m.M23) && float.IsFinite(m.M24)
        && float.IsFinite(m.M31) && float.IsFinite(m.M32) && float.IsFinite(m.M33) && float.IsFinite(m.M34)
        && float.IsFinite(m.M41) && float.IsFinite(m.M42) && float.IsFinite(m.M43) && float.IsFinite(m.M44);
}
