namespace Tarnwick.Engine.Rendering;

public enum LightKind
{
    /// <summary>Parallel rays along the object's forward axis, from infinitely far away (the sun).</summary>
    Directional,

    /// <summary>Shines every way from the object's position, fading out at its range.</summary>
    Point,

    /// <summary>A cone along the object's forward axis, fading out at its range.</summary>
    Spot,
}
