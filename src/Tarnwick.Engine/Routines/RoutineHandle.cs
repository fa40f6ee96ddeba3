namespace Tarnwick.Engine.Routines;

/// <summary>
/// One running routine; keep it to stop that routine alone. A handle outlives its routine
/// harmlessly: once the routine is over, the handle says it is not running and stops nothing,
/// even after the scheduler has put its record to use for another routine.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly RoutineRun? run;
    private readonly int generation;

    internal RoutineHandle(RoutineRun run)
    {
        this.run = run;
        generation = run.Generation;
    }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning => run is not null && run.Generation == generation && run.IsRunning;

    /// <summary>Stops the routine; it is let go at the scheduler's next tidy-up, never from inside its own step.</summary>
    public void Stop()
    {
        if (run is not null && run.Generation == generation)
        {
            run.Stop();
        }
    }
}
