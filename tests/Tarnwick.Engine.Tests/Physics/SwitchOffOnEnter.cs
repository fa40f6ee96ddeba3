using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Disables <see cref="Target"/> the moment something enters a trigger on its object.</summary>
internal sealed class SwitchOffOnEnter : Component
{
    public Collider? Target { get; set; }

    protected override void OnTriggerEntered(Collider other) => Target!.Enabled = false;
}
