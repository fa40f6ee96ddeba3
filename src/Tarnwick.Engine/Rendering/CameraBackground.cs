namespace Tarnwick.Engine.Rendering;

/// <summary>What a camera paints before it draws its objects.</summary>
public enum CameraBackground
{
    /// <summary>The scene's sky colour.</summary>
    Sky,

    /// <summary>The camera's own <see cref="Camera.BackgroundColour"/>.</summary>
    SolidColour,

    /// <summary>Nothing but a fresh depth buffer: the camera draws over what earlier cameras drew (a weapon over the world).</summary>
    DepthOnly,
}
