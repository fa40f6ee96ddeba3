using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>Moves bodies and raises trigger and collision hooks; the runtime calls it once per physics step.</summary>
public interface IPhysicsSimulation
{
    void Step(Scene scene, float seconds);
}
