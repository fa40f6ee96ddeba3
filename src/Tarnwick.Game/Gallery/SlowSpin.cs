using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Gallery;

/// <summary>Turns its object about the world's up axis at a steady rate of game time, as on a turntable.</summary>
public sealed class SlowSpin : Component
{
    public float DegreesPerSecond { get; set; } = 15f;

    protected override void OnFrame() =>
        Transform.LocalRotation = Quaternion.Normalize(
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * (MathF.PI / 180f) * Clock.FrameTime) * Transform.LocalRotation);
}
