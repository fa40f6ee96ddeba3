using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Keeps the (self, other) names its object is inside of by its trigger hooks, and fails on an enter twice or an exit without an enter.</summary>
internal sealed class OverlapSet(HashSet<(string, string)> inside) : Component
{
    protected override void OnTriggerEntered(Collider other) =>
        Assert.True(inside.Add((Object.Name, other.Object.Name)), $"{Object.Name} entered {other.Object.Name} twice");

    protected override void OnTriggerExited(Collider other) =>
        Assert.True(inside.Remove((Object.Name, other.Object.Name)), $"{Object.Name} left {other.Object.Name} without entering");
}
