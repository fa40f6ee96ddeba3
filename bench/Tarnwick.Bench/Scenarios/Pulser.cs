using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>A routine that wakes five times a second on one reusable wait, like a perception scan.</summary>
internal sealed class Pulser : Component
{
    private readonly WaitSeconds pause = new(0.2f);

    public int Pulses { get; private set; }

    protected override void OnFirstRun() => StartRoutine("pulse", Pulse());

    private IEnumerator<Wait?> Pulse()
    {
        while (true)
        {
            yield return pause;
            Pulses++;
        }
    }
}
