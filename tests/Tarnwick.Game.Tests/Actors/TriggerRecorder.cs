using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Tests.Actors;

/// <summary>Notes the names of the objects that entered its object's trigger, and the colliders that came and went.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Entered { get; } = [];

    public List<Collider> EnteredBy { get; } = [];

    public List<Collider> ExitedBy { get; } = [];

    protected override void OnTriggerEntered(Collider other)
    {
        Entered.Add(other.Object.Name);
        EnteredBy.Add(other);
    }

    protected override void OnTriggerExited(Collider other) => ExitedBy.Add(other);
}
