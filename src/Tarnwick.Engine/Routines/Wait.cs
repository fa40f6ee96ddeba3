using Tarnwick.Engine.Time;

namespace Tarnwick.Engine.Routines;

/// <summary>
/// What a routine yields to pause. Yielding null waits one frame. A wait object holds no state of
/// its own run, so one made up front can be yielded again and again without allocating.
/// </summary>
public abstract class Wait
{
    /// <summary>Called when a routine starts waiting on this; returns the game time it may resume at.</summary>
    internal abstract double Begin(Clock clock);

    /// <summary>Whether a routine that began waiting earlier may go on now.</summary>
    internal abstract bool IsOver(Clock clock, double resumeAt);
}
