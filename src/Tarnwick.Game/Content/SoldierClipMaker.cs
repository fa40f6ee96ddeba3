/*
 * Samples a pose function at even steps and writes the results as position and turn tracks on a
 * MotionClip. Make evaluates each moment once, keeps the resulting figures beside their times, and
 * then lets the requested channels decide which segments get tracks. Places and Turns pull one
 * segment's values out of those shared figures. Through builds a pose function from a few key
 * poses, ready to be passed to Make.
 */
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Content;

/// <summary>
/// Turns a pose that changes over time into a clip of the soldier's segments: the pose is sampled
/// often enough that the arms, and what they carry, follow the hands between keys.
/// </summary>
internal static class SoldierClipMaker
{
    private const float KeysPerSecond = 30f;

    /// <summary>
    /// Track paths run from the hips down, each built on its parent's path, so a renamed segment
    /// changes the paths beneath it as well. They must match the names in the soldier's hierarchy.
    /// The rifle hangs under the right forearm, while the knife hangs under the hips and needs its
    /// own keys to travel with a hand.
    /// </summary>
    private const string Hips = EnemyTemplate.HipsName;
    private const string LeftThigh = Hips + "/Leg Left";
    private const string LeftShin = LeftThigh + "/Shin Left";
    private const string RightThigh = Hips + "/Leg Right";
    private const string RightShin = RightThigh + "/Shin Right";
    private const string Spine = Hips + "/" + EnemyTemplate.SpineName;
    private const string Head = Spine + "/" + EnemyTemplate.HeadName;
    private const string RightArm = Spine + "/Arm Right";
    private const string RightForearm = RightArm + "/Forearm Right";
    private const string Rifle = RightForearm + "/" + EnemyTemplate.RifleName;
    private const string LeftArm = Spine + "/Arm Left";
    private const string LeftForearm = LeftArm + "/Forearm Left";
    private const string Knife = Hips + "/" + EnemyTemplate.KnifeName;

    /// <summary>A clip <paramref name="length"/> seconds long that moves <paramref name="channels"/> through <paramref name="poseAt"/> (seconds in).</summary>
    public static MotionClip Make(string name, float length, SoldierChannels channels, Func<float, SoldierPose> poseAt)
    {
        // One key more than the number of steps, so both ends are keyed: 1 second gives 31 keys,
        // 1/30 apart. The minimum of two keeps the division by count - 1 below valid even for a
        // length of zero.
        var count = Math.Max(2, (int)MathF.Ceiling(length * KeysPerSecond) + 1);
        var figures = new SoldierFigure[count];
        var times = new float[count];
        for (var i = 0; i < count; i++)
        {
            // The last key takes length itself, so rounding can't leave it just short of or past
            // the clip's end.
            times[i] = i == count - 1 ? length : length * i / (count - 1);
            figures[i] = poseAt(times[i]).Figure();
        }

        var clip = new MotionClip(name, length);
        if (channels.HasFlag(SoldierChannels.Hips))
        {
            clip.Positions(Hips, Places(times, figures, static f => f.HipsAt));
        }

        // Either flag is enough, which is why this tests for overlap; HasFlag with both would
        // demand both. With Lean alone the hips get turns but no positions, so a flinch leaves
        // their place to other clips.
        if ((channels & (SoldierChannels.Hips | SoldierChannels.Lean)) != 0)
        {
            clip.Rotations(Hips, Turns(times, figures, static f => f.Hips));
        }

        if (channels.HasFlag(SoldierChannels.Legs))
        {
            clip.Rotations(LeftThigh, Turns(times, figures, static f => f.LeftThigh))
                .Rotations(LeftShin, Turns(times, figures, static f => f.LeftShin))
                .Rotations(RightThigh, Turns(times, figures, static f => f.RightThigh))
                .Rotations(RightShin, Turns(times, figures, static f => f.RightShin));
        }

        if (channels.HasFlag(SoldierChannels.Head))
        {
            clip.Rotations(Head, Turns(times, figures, static f => f.Head));
        }

        if (channels.HasFlag(SoldierChannels.Arms))
        {
            clip.Rotations(RightArm, Turns(times, figures, static f => f.RightArm))
                .Rotations(RightForearm, Turns(times, figures, static f => f.RightForearm))
                .Rotations(LeftArm, Turns(times, figures, static f => f.LeftArm))
                .Rotations(LeftForearm, Turns(times, figures, static f => f.LeftForearm))
                .Positions(Rifle, Places(times, figures, static f => f.RifleAt))
                .Rotations(Rifle, Turns(times, figures, static f => f.Rifle));
        }

        if (channels.HasFlag(SoldierChannels.Knife))
        {
            clip.Positions(Knife, Places(times, figures, static f => f.KnifeAt))
                .Rotations(Knife, Turns(times, figures, static f => f.Knife));
        }

        return clip;
    }

    /// <summary>A pose that eases from each key pose to the next (times in seconds, rising) and holds the last.</summary>
    public static Func<float, SoldierPose> Through(params (float Time, SoldierPose Pose)[] keys) => time =>
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Pose;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            // The first key at or after the time ends the span, which relies on rising times. Two
            // keys at the same time make a jump, and never a division by zero, because the earlier
            // one catches that moment.
            if (time <= keys[i].Time)
            {
                var (from, to) = (keys[i - 1], keys[i]);
                var t = (time - from.Time) / (to.Time - from.Time);
                // Smoothstep: the blend starts and ends at zero speed, so motion pauses softly at
                // each key. A quarter of the way through a span the blend is about 0.16, halfway
                // it is 0.5.
                return SoldierPose.Between(from.Pose, to.Pose, t * t * (3f - (2f * t)));
            }
        }

        return keys[^1].Pose;
    };

    /// <summary>
    /// Pairs times and figures by index, so both arrays must have the same length and order, as
    /// Make builds them.
    /// </summary>
    private static VectorKey[] Places(float[] times, SoldierFigure[] figures, Func<SoldierFigure, Vector3> of)
    {
        var keys = new VectorKey[times.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new VectorKey(times[i], of(figures[i]));
        }

        return keys;
    }

    private static TurnKey[] Turns(float[] times, SoldierFigure[] figures, Func<SoldierFigure, Quaternion> of)
    {
        var keys = new TurnKey[times.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new TurnKey(times[i], of(figures[i]));
        }

        return keys;
    }
}
