using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Time;

namespace Tarnwick.Engine.Routines;

/// <summary>
/// Runs every routine of the runtime, once a frame after the every-frame hooks, in the order the
/// routines were started. A routine stops with its object's deactivation or destruction. The
/// records of finished routines are kept for the next ones, so starting a routine in steady play
/// costs only its body.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Clock clock;
    private readonly List<RoutineRun> running = [];
    private readonly Stack<RoutineRun> spare = [];
    private bool anyStopped;
    private bool resuming;

    internal RoutineScheduler(Clock clock) => this.clock = clock;

    public int Count => running.Count;

    internal RoutineHandle Start(Component owner, string? name, IEnumerator<Wait?> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.Object.ActiveInHierarchy || owner.IsDestroyed)
        {
            throw new InvalidOperationException($"A routine cannot start on '{owner.Object.Name}': the object is inactive or destroyed.");
        }

        var run = spare.Count > 0 ? spare.Pop() : new RoutineRun();
        run.Begin(owner, name, body);
        var handle = new RoutineHandle(run);
        running.Add(run);
        Advance(run);
        return handle;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var handle in running)
        {
            if (handle.Owner == owner && handle.Name == name && handle.IsRunning)
            {
                handle.Stop();
                anyStopped = true;
            }
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var handle in running)
        {
            if (handle.Owner == owner && handle.IsRunning)
            {
                handle.Stop();
                anyStopped = true;
            }
        }
    }

    internal bool IsRunning(Component owner, string name)
    {
        foreach (var handle in running)
        {
            if (handle.Owner == owner && handle.Name == name && handle.IsRunning)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void ResumeDue()
    {
        // Routines started during this pass ran their first step already; they wait for next frame.
        var count = running.Count;
        resuming = true;
        try
        {
            ResumeFirst(count);
        }
        finally
        {
            resuming = false;
            Compact();
        }
    }

    private void ResumeFirst(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var handle = running[i];
            if (!handle.IsRunning)
            {
                // Stopped through its handle since the last pass.
                anyStopped = true;
                continue;
            }

            if (handle.PausedInFrame == clock.FrameCount)
            {
                continue;
            }

            if (handle.Waiting is null || handle.Waiting.IsOver(clock, handle.ResumeAt))
            {
                Advance(handle);
            }
        }
    }

    /// <summary>Drops routines whose owners were destroyed.</summary>
    internal void ForgetDestroyed()
    {
        foreach (var handle in running)
        {
            if (handle.Owner.IsDestroyed && handle.IsRunning)
            {
                handle.Stop();
                anyStopped = true;
            }
        }

        Compact();
    }

    private void Advance(RoutineRun handle)
    {
        bool more;
        try
        {
            more = handle.Body.MoveNext();
        }
        catch
        {
            // A routine that throws is over; the fault goes on up to whoever runs the frame.
            handle.Stop();
            anyStopped = true;
            throw;
        }

        if (!more)
        {
            handle.Stop();
            anyStopped = true;
            return;
        }

        if (!handle.IsRunning)
        {
            // The step stopped its own routine.
            anyStopped = true;
            return;
        }

        var wait = handle.Body.Current;
        handle.Waiting = wait;
        handle.ResumeAt = wait?.Begin(clock) ?? 0d;
        handle.PausedInFrame = clock.FrameCount;
    }

    private void Compact()
    {
        // Never while a pass walks the list: a load started from inside a routine tidies up later.
        if (anyStopped && !resuming)
        {
            var kept = 0;
            for (var i = 0; i < running.Count; i++)
            {
                var run = running[i];
                if (run.IsRunning)
                {
                    running[kept++] = run;
                }
                else
                {
                    run.Retire();
                    spare.Push(run);
                }
            }

            running.RemoveRange(kept, running.Count - kept);
            anyStopped = false;
        }
    }
}
