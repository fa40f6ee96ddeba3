using System.Collections;
using Tarnwick.Engine.Time;

namespace Tarnwick.Engine.Routines;

/// <summary>
/// A routine body of two steps with at most one wait between them, made once and wound back for
/// every start, so a routine started again and again (a shot, a weapon switch, a reload step)
/// allocates nothing. The first step hands back the wait to make before the second, null to run
/// the second at once, or <see cref="Finished"/> to end without it.
/// </summary>
/// <remarks>
/// The second step may start this same body again under a routine of its own: nothing of the
/// run that is ending is touched once the second step has begun.
/// </remarks>
public sealed class TwoStepRoutine(Func<Wait?> first, Action second) : IEnumerator<Wait?>
{
    private const int NotStarted = 0;
    private const int Waiting = 1;
    private const int Done = 2;

    private int step = NotStarted;

    /// <summary>Handed back by the first step to end the routine there.</summary>
    public static Wait Finished { get; } = new EndHere();

    public Wait? Current { get; private set; }

    object? IEnumerator.Current => Current;

    /// <summary>Winds the body back to its first step and hands it out for a new routine.</summary>
    public TwoStepRoutine Rewind()
    {
        step = NotStarted;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case NotStarted:
                var wait = first();
                if (wait == Finished)
                {
                    step = Done;
                    Current = null;
                    return false;
                }

                if (wait is not null)
                {
                    step = Waiting;
                    Current = wait;
                    return true;
                }

                break;
            case Waiting:
                break;
            default:
                return false;
        }

        step = Done;
        Current = null;
        second();
        return false;
    }

    public void Reset() => Rewind();

    // A retired run must not disturb a new one that shares this body.
    public void Dispose()
    {
    }

    private sealed class EndHere : Wait
    {
        internal override double Begin(Clock clock) => clock.GameTime;

        internal override bool IsOver(Clock clock, double resumeAt) => true;
    }
}
