using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Frontend;

/// <summary>
/// Lets the menu's camera wander slowly round a resting place while it keeps looking at one spot,
/// so the scene behind the menu is never quite still. Two slow swings of different periods keep the
/// path from repeating too plainly.
/// </summary>
public sealed class CameraDrift : Component
{
    /// <summary>Where the camera rests.</summary>
    public Vector3 Rest;

    /// <summary>What it keeps looking at.</summary>
    public Vector3 Target;

    /// <summary>How far it wanders from <see cref="Rest"/> along each axis, in metres.</summary>
    public Vector3 Reach = new(1.2f, 0.25f, 0.5f);

    /// <summary>Seconds of one swing across.</summary>
    public float Period = 40f;

    protected override void OnFirstRun() => Place();

    protected override void OnFrame() => Place();

    private void Place()
    {
        var phase = (float)(Clock.UnscaledTime * MathF.Tau / Period);
        var offset = new Vector3(MathF.Sin(phase), MathF.Sin(phase * 1.7f), MathF.Cos(phase * 0.6f)) * Reach;
        Transform.Position = Rest + offset;
        Transform.LookAt(Target);
    }
}
