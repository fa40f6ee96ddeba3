using System.Numerics;
using Tarnwick.Engine.Maths;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A light at its object's place, shining along the object's forward axis where that matters.
/// Turning the component off (<see cref="Component.Enabled"/>) puts the light out.
/// </summary>
public sealed class Light : Component
{
    private float intensity = 1f;
    private float range = 10f;
    private float coneAngleDegrees = 30f;

    public LightKind Kind { get; set; } = LightKind.Point;

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Brightness from 0 up (negative values are taken as 0); 1 is the colour as given.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = Math.Max(FiniteCheck.Number(value, "A light\'s setting", nameof(Intensity)), 0f);
    }

    /// <summary>How far a point or spot light reaches, above zero; a directional light reaches everywhere.</summary>
    public float Range
    {
        get => range;
        set
        {
            if (FiniteCheck.Number(value, "A light\'s setting", nameof(Range)) <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A light's range must be above 0.");
            }

            range = value;
        }
    }

    /// <summary>The full opening of a spot light's cone, clamped to 1–179 degrees.</summary>
    public float ConeAngleDegrees
    {
        get => coneAngleDegrees;
        set => coneAngleDegrees = Math.Clamp(FiniteCheck.Number(value, "A light\'s setting", nameof(ConeAngleDegrees)), 1f, 179f);
    }

    public Vector3 Position => Transform.Position;

    /// <summary>The way the light shines (unit length); meaningless for a point light.</summary>
    public Vector3 Direction => Transform.Forward;
}
