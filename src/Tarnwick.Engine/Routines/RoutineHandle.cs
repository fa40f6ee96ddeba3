using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Routines;

/// <summary>One running routine; keep it to stop that routine alone.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, string? name, IEnumerator<Wait?> body)
    {
        Owner = owner;
        Name = name;
        Body = body;
    }

    public Component Owner { get; }

    /// <summary>The name it was started under, or null.</summary>
    public string? Name { get; }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait?> Body { get; }

    internal Wait? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>The frame in which the routine last paused; it never resumes in that same frame.</summary>
    internal long PausedInFrame { get; set; }

    /// <summary>Stops the routine; it is let go at the scheduler's next tidy-up, never from inside its own step.</summary>
    public void Stop() => IsRunning = false;
}
