using Tarnwick.Engine.Time;

namespace Tarnwick.Engine.Routines;

/// <summary>Waits until a condition holds, testing it once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    private readonly Func<bool> condition = condition ?? throw new ArgumentNullException(nameof(condition));

    internal override double Begin(Clock clock) => clock.GameTime;

    internal override bool IsOver(Clock clock, double resumeAt) => condition();
}
