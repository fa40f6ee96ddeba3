namespace Tarnwick.Engine.Physics;

/// <summary>World axes a body may not turn about.</summary>
[Flags]
public enum RotationLock
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
