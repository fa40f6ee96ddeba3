using System.Collections;
using Tarnwick.Engine.Routines;

namespace Tarnwick.Game.Player;

/// <summary>
/// The body of a weapon's shot routine: the start of the shot, which may hand back a wait (a
/// blade's swing), and then its landing. It is made once per weapon and wound back for every
/// shot, so full-auto fire starts routines without allocating.
/// </summary>
internal sealed class ShotSteps(Func<Wait?> begin, Action land) : IEnumerator<Wait?>
{
    private int step;

    public Wait? Current { get; private set; }

    object? IEnumerator.Current => Current;

    /// <summary>Starts the shot over, from its beginning.</summary>
    public ShotSteps Rewind()
    {
        step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                Current = begin();
                if (Current is not null)
                {
                    return true;
                }

                break;
            case 1:
                break;
            default:
                return false;
        }

        step = 2;
        Current = null;
        land();
        return false;
    }

    public void Reset() => Rewind();

    public void Dispose()
    {
    }
}
