namespace Tarnwick.Engine.Tests.Preferences;

/// <summary>A clock that moves only when a test moves it, so names built from the time are known in advance.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
