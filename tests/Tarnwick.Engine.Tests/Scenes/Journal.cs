/*
 * Turns each life-cycle hook it overrides into a "label.hook" string on a list the test owns, so
 * components that share the list leave one record of their order; tests compare these strings
 * exactly, so the suffixes must not change.
 */
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Scenes;

/// <summary>Writes its creation, first run, frames, after-frames, activation changes and destruction into a list.</summary>
internal sealed class Journal(List<string> entries, string label) : Component
{
    protected override void OnCreated() => entries.Add($"{label}.created");

    protected override void OnFirstRun() => entries.Add($"{label}.first");

    protected override void OnFrame() => entries.Add($"{label}.frame");

    protected override void OnAfterFrame() => entries.Add($"{label}.after");

    protected override void OnActivated() => entries.Add($"{label}.on");

    protected override void OnDeactivated() => entries.Add($"{label}.off");

    protected override void OnDestroyed() => entries.Add($"{label}.destroyed");
}
