using System.Collections;
using Tarnwick.Engine.Routines;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// The body of a soldier's shooting routine: while the soldier keeps shooting, wait, then fire, and
/// again. It is made once and rewound for every start, so standing to shoot again and again in a
/// fight costs nothing; the wait between shots is the soldier's one reusable wait.
/// </summary>
internal sealed class ShootingVolley(Wait between, Func<bool> keepShooting, Action fire) : IEnumerator<Wait?>
{
    private bool waiting;

    public Wait? Current { get; private set; }

    object? IEnumerator.Current => Current;

    /// <summary>Starts the volley over, from its first wait.</summary>
    public ShootingVolley Rewind()
    {
        waiting = false;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (waiting)
        {
            fire();
        }

        waiting = keepShooting();
        Current = waiting ? between : null;
        return waiting;
    }

    public void Reset() => Rewind();

    public void Dispose()
    {
    }
}
