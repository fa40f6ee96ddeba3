namespace Tarnwick.Engine.Ui;

/// <summary>What happens to lines that do not fit in a label's box.</summary>
public enum TextOverflow
{
    /// <summary>They are kept and run past the box.</summary>
    Spill,

    /// <summary>Only the lines that fit whole in the box's height are kept, from the first; a line wider than the box is the backend's to cut.</summary>
    Clip,
}
