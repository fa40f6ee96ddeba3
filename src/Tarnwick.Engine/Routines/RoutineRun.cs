using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Routines;

/// <summary>
/// The scheduler's record of one routine. Records are recycled once their routine is over; the
/// generation counts the uses, so a handle kept from an earlier use no longer reaches it.
/// </summary>
internal sealed class RoutineRun
{
    public Component Owner { get; private set; } = null!;

    public string? Name { get; private set; }

    public IEnumerator<Wait?> Body { get; private set; } = null!;

    public int Generation { get; private set; }

    public bool IsRunning { get; private set; }

    public Wait? Waiting { get; set; }

    public double ResumeAt { get; set; }

    /// <summary>The frame in which the routine last paused; it never resumes in that same frame.</summary>
    public long PausedInFrame { get; set; }

    public void Begin(Component owner, string? name, IEnumerator<Wait?> body)
    {
        Owner = owner;
        Name = name;
        Body = body;
        Waiting = null;
        ResumeAt = 0d;
        PausedInFrame = 0;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Lets go of the finished routine and makes every handle of this use stale.</summary>
    public void Retire()
    {
        Body.Dispose();
        Body = null!;
        Owner = null!;
        Name = null;
        Waiting = null;
        Generation++;
    }
}
