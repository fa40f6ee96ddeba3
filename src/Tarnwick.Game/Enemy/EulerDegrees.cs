using System.Numerics;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// Rotations as three angles in degrees: x the pitch (positive looks down), y the yaw (positive
/// turns from north to east), z the roll; applied roll first, then pitch, then yaw. Angles read back
/// lie in [0, 360).
/// </summary>
public static class EulerDegrees
{
    private const float ToRadians = MathF.PI / 180f;
    private const float ToDegrees = 180f / MathF.PI;

    public static Quaternion ToRotation(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * ToRadians, pitch * ToRadians, roll * ToRadians);

    /// <summary>The pitch, yaw and roll that <see cref="ToRotation"/> builds <paramref name="rotation"/> from.</summary>
    public static (float Pitch, float Yaw, float Roll) Of(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        var sinPitch = Math.Clamp(2f * ((q.W * q.X) - (q.Y * q.Z)), -1f, 1f);
        var yaw = MathF.Atan2(2f * ((q.X * q.Z) + (q.W * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        var roll = MathF.Atan2(2f * ((q.X * q.Y) + (q.W * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        return (Wrap(MathF.Asin(sinPitch) * ToDegrees), Wrap(yaw * ToDegrees), Wrap(roll * ToDegrees));
    }

    /// <summary>The pitch of a look along <paramref name="direction"/> with world up kept up, in [0, 360): [0, 90] below the horizon, [270, 360) above.</summary>
    public static float PitchOf(Vector3 direction)
    {
        var length = direction.Length();
        return length < 1e-6f ? 0f : Wrap(MathF.Asin(Math.Clamp(-direction.Y / length, -1f, 1f)) * ToDegrees);
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        wrapped = wrapped < 0f ? wrapped + 360f : wrapped;
        return wrapped >= 360f ? 0f : wrapped;
    }
}
