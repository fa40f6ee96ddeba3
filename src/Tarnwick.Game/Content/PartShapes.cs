using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Content;

/// <summary>Model parts given by their real sizes in metres, so composed props read as measurements.</summary>
public static class PartShapes
{
    /// <summary>A part lying along Z: a cylinder turned onto its side.</summary>
    public static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>A part lying along X.</summary>
    public static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    public static ModelPart Box(string name, Material material, Vector3 centre, Vector3 size, Quaternion? rotation = null) =>
        new(name, PrimitiveShape.Box, material, centre, rotation, size);

    /// <summary>An upright cylinder <paramref name="diameter"/> across and <paramref name="length"/> long, turned by <paramref name="rotation"/>.</summary>
    public static ModelPart Cylinder(string name, Material material, Vector3 centre, float diameter, float length, Quaternion? rotation = null) =>
        new(name, PrimitiveShape.Cylinder, material, centre, rotation, new Vector3(diameter, length * 0.5f, diameter));

    public static ModelPart Sphere(string name, Material material, Vector3 centre, Vector3 size, Quaternion? rotation = null) =>
        new(name, PrimitiveShape.Sphere, material, centre, rotation, size);

    /// <summary>A turn of <paramref name="degrees"/> about the up axis, clockwise seen from above.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    /// <summary>A tilt of <paramref name="degrees"/> about the east axis.</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));

    /// <summary>A tilt of <paramref name="degrees"/> about the north axis.</summary>
    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
}
