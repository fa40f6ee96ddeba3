namespace Tarnwick.Engine.Ui;

/// <summary>
/// The pixels of a sprite's edges that keep their size when it is stretched (nine-slice drawing):
/// the corners stay as they are, the edges stretch along one axis and the middle along both.
/// </summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
