namespace Tarnwick.Engine.Physics;

/// <summary>The two solids the queries know: an oriented box, and a rounded segment (a sphere when its ends meet).</summary>
internal enum ShapeKind
{
    Box,
    Rounded,
}
