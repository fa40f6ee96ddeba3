using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Tests.Actors;

/// <summary>Notes the names of the objects that entered its object's trigger.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Entered { get; } = [];

    protected override void OnTriggerEntered(Collider other) => Entered.Add(other.Object.Name);
}
