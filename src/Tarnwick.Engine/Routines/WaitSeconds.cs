using Tarnwick.Engine.Time;

namespace Tarnwick.Engine.Routines;

/// <summary>Waits a number of seconds of scaled game time: it stands still while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    /// <summary>May be changed between yields (a tuning value that the scene sets, for example).</summary>
    public float Seconds { get; set; } = seconds;

    internal override double Begin(Clock clock) => clock.GameTime + Seconds;

    internal override bool IsOver(Clock clock, double resumeAt) => clock.GameTime >= resumeAt;
}
