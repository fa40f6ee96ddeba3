namespace Tarnwick.Engine.Ui;

public enum CanvasMode
{
    /// <summary>Drawn over the scene, scaled from the reference screen to the window.</summary>
    Screen,

    /// <summary>A flat rectangle placed in the scene by its object's transform.</summary>
    World,
}
