namespace Tarnwick.Engine.Ui;

/// <summary>What happens to lines that do not fit in a label's box.</summary>
public enum TextOverflow
{
    /// <summary>They are kept and run past the box.</summary>
    Spill,

    /// <summary>Only the lines that fit whole are kept, from the first.</summary>
    Clip,
}
