using System.Numerics;

namespace Tarnwick.Game.Content;

/// <summary>The local place or turn of every animated segment of the soldier, as a pose works them out.</summary>
internal readonly record struct SoldierFigure(
    Vector3 HipsAt,
    Quaternion Hips,
    Quaternion LeftThigh,
    Quaternion LeftShin,
    Quaternion RightThigh,
    Quaternion RightShin,
    Quaternion Head,
    Quaternion RightArm,
    Quaternion RightForearm,
    Quaternion LeftArm,
    Quaternion LeftForearm,
    Vector3 RifleAt,
    Quaternion Rifle,
    Vector3 KnifeAt,
    Quaternion Knife);
