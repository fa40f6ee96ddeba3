using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Mission;

/// <summary>A trigger that arms another one: whatever enters it switches <see cref="triggerToActivate"/> on.</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    /// <summary>Disabled in the scene until armed.</summary>
    public Collider? triggerToActivate;

    protected override void OnTriggerEntered(Collider other) => Required.Field(triggerToActivate, this).Enabled = true;
}
