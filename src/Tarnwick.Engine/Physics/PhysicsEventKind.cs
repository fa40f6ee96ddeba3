/*
 * Selects the hook PhysicsEvent.Deliver raises; PhysicsWorld.Flush delivers TriggerEntered only if
 * TellEnter agrees.
 */
namespace Tarnwick.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEntered,
    TriggerExited,
    CollisionEntered,
}
