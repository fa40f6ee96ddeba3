namespace Tarnwick.Engine.Animation;

/// <summary>A named message sent to the animated object when playback passes <see cref="Time"/> seconds into a clip.</summary>
public readonly record struct ClipMarker(float Time, string Message);
