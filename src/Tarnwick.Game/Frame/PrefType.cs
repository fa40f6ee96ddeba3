namespace Tarnwick.Game.Frame;

/// <summary>The kind of value a saved entry holds.</summary>
public enum PrefType
{
    Int,
    Float,
    String,
}
