namespace Tarnwick.Engine.Animation;

/// <summary>What a clip of a <see cref="ClipPlayer"/> does when playback runs past either end.</summary>
public enum ClipEnding
{
    /// <summary>Stops playing and lets go of the model.</summary>
    Stop,

    /// <summary>Starts over from the other end.</summary>
    Repeat,

    /// <summary>Holds the end pose and keeps playing, so playing it the other way carries on from there.</summary>
    Hold,
}
