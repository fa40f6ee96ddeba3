namespace Tarnwick.Engine.Physics;

/// <summary>How an amount given to a body is taken.</summary>
public enum ForceKind
{
    /// <summary>Newtons, over the next step: divided by the mass.</summary>
    Force,

    /// <summary>Metres per second squared, over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton seconds, at once: divided by the mass.</summary>
    Impulse,

    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityStep,
}
