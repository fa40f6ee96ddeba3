using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>Turns its object a little every frame, as a prop or a pickup would.</summary>
internal sealed class Spinner : Component
{
    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Clock.FrameTime);
}
