/*
 * Appends one labelled string per hook to a list supplied by its creator, so that several
 * instances given the same list record their order relative to each other.
 */
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Scenes;

/// <summary>Writes each hook it receives, with its label, into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Required and init-only, so the list is set before the component can be added to an object.
    /// </summary>
    public required List<string> Journal { get; init; }

    public required string Label { get; init; }

    protected override void OnCreated() => Journal.Add($"{Label}.created");

    protected override void OnFirstRun() => Journal.Add($"{Label}.first");

    protected override void OnFrame() => Journal.Add($"{Label}.frame");

    protected override void OnAfterFrame() => Journal.Add($"{Label}.after");

    protected override void OnActivated() => Journal.Add($"{Label}.on");

    protected override void OnDeactivated() => Journal.Add($"{Label}.off");

    protected override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}
