using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Tests.Actors;

/// <summary>Notes the names of the objects that entered and left its object's trigger.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Entered { get; } = [];

    public List<string> Exited { get; } = [];

    protected override void OnTriggerEntered(Collider other) => Entered.Add(other.Object.Name);

    protected override void OnTriggerExited(Collider other) => Exited.Add(other.Object.Name);
}
