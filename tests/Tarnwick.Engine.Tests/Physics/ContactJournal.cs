using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Writes the physics hooks its object hears into a list, as "label enter other".</summary>
internal sealed class ContactJournal(List<string> entries, string label) : Component
{
    protected override void OnTriggerEntered(Collider other) => entries.Add($"{label} enter {other.Object.Name}");

    protected override void OnTriggerExited(Collider other) => entries.Add($"{label} exit {other.Object.Name}");

    protected override void OnCollisionEntered(Collision collision) => entries.Add($"{label} hit {collision.Other.Object.Name}");
}
