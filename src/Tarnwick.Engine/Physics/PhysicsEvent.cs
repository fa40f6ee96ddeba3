using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>A hook the world owes the object of <paramref name="Self"/>, held until the step has finished moving things.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider Self, Collider Other, Collision Collision)
{
    public SceneObject Target => Self.Object;

    /// <summary>Runs the hook on every created component of the target that is not destroyed.</summary>
    public void Deliver()
    {
        var list = Target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (!component.IsCreated || component.IsDestroyed)
            {
                continue;
            }

            switch (Kind)
            {
                case PhysicsEventKind.TriggerEntered:
                    component.RaiseTriggerEntered(Other);
                    break;
                case PhysicsEventKind.TriggerExited:
                    component.RaiseTriggerExited(Other);
                    break;
                default:
                    component.RaiseCollisionEntered(Collision);
                    break;
            }
        }
    }
}
