using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>A delayed call by name that schedules itself again each time it runs, like a spawner's tick.</summary>
internal sealed class Alarm : Component
{
    public int Rings { get; private set; }

    protected override void OnFirstRun() => CallAfter(nameof(Ring), 0.5f);

    public void Ring()
    {
        Rings++;
        CallAfter(nameof(Ring), 0.5f);
    }
}
