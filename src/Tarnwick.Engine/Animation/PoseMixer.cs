using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Animation;

/// <summary>
/// Mixes weighted clip samples into the parts of one model and writes the result. Paths are
/// resolved to transforms once, when bound. Layers are mixed bottom up: within a layer the
/// clips that key a channel share it by weight, and the layer then covers what lies below by
/// its weight times how much of it those clips cover. The bottom is the pose a part had when
/// its clips took hold of it, so a channel whose clips fade out returns there. Only keyed channels are written, and
/// only while a clip holds them and on the frame after the last one let go: a part nobody animates
/// is left where other code puts it, and the next clip to take it starts from there.
/// </summary>
internal sealed class PoseMixer
{
    private const int PositionBit = 1;
    private const int RotationBit = 2;
    private const int ScaleBit = 4;

    private readonly List<Transform> parts = [];
    private MotionClip[] clips = [];
    private int[][] partOfTrack = [];
    private int[] keyed = [];
    private int[] heldNow = [];
    private int[] heldBefore = [];
    private Channels[] rest = [];
    private Channels[] result = [];
    private Sums[] sums = [];

    /// <summary>Resolves every track of <paramref name="clipSet"/> below <paramref name="root"/>; a missing part is an error.</summary>
    public void Bind(Transform root, IReadOnlyList<MotionClip> clipSet)
    {
        parts.Clear();
        clips = [.. clipSet];
        partOfTrack = new int[clips.Length][];
        var keyedList = new List<int>();
        for (var c = 0; c < clips.Length; c++)
        {
            var tracks = clips[c].Tracks;
            partOfTrack[c] = new int[tracks.Count];
            for (var t = 0; t < tracks.Count; t++)
            {
                var track = tracks[t];
                var part = Resolve(root, clips[c], track.Path);
                var index = parts.IndexOf(part);
                if (index < 0)
                {
                    index = parts.Count;
                    parts.Add(part);
                    keyedList.Add(0);
                }

                keyedList[index] |= (track.Positions is null ? 0 : PositionBit)
                    | (track.Rotations is null ? 0 : RotationBit)
                    | (track.Scales is null ? 0 : ScaleBit);
                partOfTrack[c][t] = index;
            }
        }

        keyed = [.. keyedList];
        rest = new Channels[parts.Count];
        for (var p = 0; p < parts.Count; p++)
        {
            rest[p] = new Channels(parts[p].LocalPosition, parts[p].LocalRotation, parts[p].LocalScale);
        }

        result = (Channels[])rest.Clone();
        sums = new Sums[parts.Count];
        heldNow = new int[parts.Count];
        heldBefore = new int[parts.Count];
    }

    /// <summary>Adds <paramref name="clip"/> (one of the bound set) sampled at <paramref name="time"/> seconds to the current layer.</summary>
    public void Add(int clip, float time, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        var tracks = clips[clip].Tracks;
        var owners = partOfTrack[clip];
        for (var t = 0; t < tracks.Count; t++)
        {
            var track = tracks[t];
            var part = owners[t];
            TakeHold(part, track);
            ref var sum = ref sums[part];
            if (track.Positions is { } positions)
            {
                sum.Position += MotionTrack.Sample(positions, time) * weight;
                sum.PositionCover += weight;
            }

            if (track.Rotations is { } rotations)
            {
                // Keep every sample on the same side as the sum, or opposite turns would cancel.
                var turn = MotionTrack.Sample(rotations, time);
                if (sum.RotationCover > 0f && Quaternion.Dot(sum.Rotation, turn) < 0f)
                {
                    turn = Quaternion.Negate(turn);
                }

                sum.Rotation += turn * weight;
                sum.RotationCover += weight;
            }

            if (track.Scales is { } scales)
            {
                sum.Scale += MotionTrack.Sample(scales, time) * weight;
                sum.ScaleCover += weight;
            }
        }
    }

    /// <summary>Lays the clips added since the last layer over the pose below, at <paramref name="layerWeight"/>.</summary>
    public void EndLayer(float layerWeight)
    {
        for (var p = 0; p < sums.Length; p++)
        {
            ref var sum = ref sums[p];
            ref var pose = ref result[p];
            if (sum.PositionCover > 0f)
            {
                pose.Position = Vector3.Lerp(pose.Position, sum.Position / sum.PositionCover, Cover(layerWeight, sum.PositionCover));
            }

            if (sum.RotationCover > 0f)
            {
                pose.Rotation = Quaternion.Slerp(pose.Rotation, Quaternion.Normalize(sum.Rotation), Cover(layerWeight, sum.RotationCover));
            }

            if (sum.ScaleCover > 0f)
            {
                pose.Scale = Vector3.Lerp(pose.Scale, sum.Scale / sum.ScaleCover, Cover(layerWeight, sum.ScaleCover));
            }

            sum = default;
        }
    }

    /// <summary>Writes the mixed pose into the parts clips held this frame or the last, and starts the next one from the rest pose.</summary>
    public void Apply()
    {
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var pose = result[p];
            var write = keyed[p] & (heldNow[p] | heldBefore[p]);
            if ((write & PositionBit) != 0)
            {
                part.LocalPosition = pose.Position;
            }

            if ((write & RotationBit) != 0)
            {
                part.LocalRotation = pose.Rotation;
            }

            if ((write & ScaleBit) != 0)
            {
                part.LocalScale = pose.Scale;
            }

            heldBefore[p] = heldNow[p];
            heldNow[p] = 0;
            result[p] = rest[p];
        }
    }

    /// <summary>
    /// Marks the channels <paramref name="track"/> keys as held this frame. A channel no clip held on
    /// the frame before takes its rest from where the part is now, as others may have moved it meanwhile.
    /// </summary>
    private void TakeHold(int part, MotionTrack track)
    {
        var channels = (track.Positions is null ? 0 : PositionBit)
            | (track.Rotations is null ? 0 : RotationBit)
            | (track.Scales is null ? 0 : ScaleBit);
        var fresh = channels & ~(heldNow[part] | heldBefore[part]);
        heldNow[part] |= channels;
        if (fresh == 0)
        {
            return;
        }

        var now = parts[part];
        ref var restPose = ref rest[part];
        ref var pose = ref result[part];
        if ((fresh & PositionBit) != 0)
        {
            restPose.Position = pose.Position = now.LocalPosition;
        }

        if ((fresh & RotationBit) != 0)
        {
            restPose.Rotation = pose.Rotation = now.LocalRotation;
        }

        if ((fresh & ScaleBit) != 0)
        {
            restPose.Scale = pose.Scale = now.LocalScale;
        }
    }

    private static float Cover(float layerWeight, float cover) => Math.Clamp(layerWeight * MathF.Min(cover, 1f), 0f, 1f);

    private static Transform Resolve(Transform root, MotionClip clip, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }

        return root.Owner.FindDescendant(path)?.Transform
            ?? throw new InvalidOperationException($"Clip '{clip.Name}' animates '{path}', which '{root.Owner.Name}' does not have.");
    }

    private struct Channels(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        public Vector3 Position = position;
        public Quaternion Rotation = rotation;
        public Vector3 Scale = scale;
    }

    private struct Sums
    {
        public Vector3 Position;
        public float PositionCover;
        public Quaternion Rotation;
        public float RotationCover;
        public Vector3 Scale;
        public float ScaleCover;
    }
}
