using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>Moves its object back and forth, so the physics world has moved colliders to catch up with each frame.</summary>
internal sealed class PhysicsDrifter : Component
{
    protected override void OnFrame() =>
        Transform.LocalPosition += new Vector3(MathF.Sin((float)Clock.GameTime) * Clock.FrameTime, 0f, 0f);
}
