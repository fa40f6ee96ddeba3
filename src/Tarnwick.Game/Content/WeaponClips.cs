using System.Numerics;
using Tarnwick.Engine.Animation;
using static Tarnwick.Game.Content.PartShapes;
using static Tarnwick.Game.Player.WeaponClipNames;

namespace Tarnwick.Game.Content;

/// <summary>
/// The clips of the weapons in hand, made in code from each weapon's figure and values: the actions
/// on the model (kick, reload, rise into view, rest, knife swings), the sprint poses of the weapon
/// object (held at their end, so playing them backwards brings the weapon up again) and the small
/// moves of the main camera. Camera moves shift the camera only, never turn it: its turn belongs to
/// the hit jolts and their recovery.
/// </summary>
public static class WeaponClips
{
    /// <summary>Below the model: the sprint poses move this.</summary>
    public const string PoseName = "Pose";

    /// <summary>Below the pose: the actions move this, and the gun and both arms move with it.</summary>
    public const string HandsName = "Hands";

    public const string GunName = "Gun";

    public const string RightArmName = "Right Arm";

    public const string LeftArmName = "Left Arm";

    /// <summary>What a sprint pose moves, from the weapon object.</summary>
    public const string SprintPath = "Mesh/" + PoseName;

    /// <summary>What the actions move, from the model.</summary>
    public const string HandsPath = PoseName + "/" + HandsName;

    public const string GunPath = HandsPath + "/" + GunName;

    public const string LeftArmPath = HandsPath + "/" + LeftArmName;

    /// <summary>Every clip the model of every slot has, so any action the weapon plays is there to play.</summary>
    public static IReadOnlyList<string> ActionNames { get; } = [Fire, Reload, Ready, Neutral, MeleeSwingLeft, MeleeSwingRight];

    public static IReadOnlyList<string> SprintNames { get; } = [RifleSprinting, PistolSprinting];

    public static IReadOnlyList<string> CameraNames { get; } =
        [CameraMeleeSwingLeft, CameraMeleeSwingRight, CameraSwitch, CameraReloadMP5, CameraReloadAK47, CameraReloadPistol, CameraReloadSingle];

    private const float ReadyLength = 0.5f;
    private const float SwingLength = 0.45f;
    private const float SprintLength = 0.5f;

    /// <summary>The model's actions for <paramref name="design"/> held as <paramref name="figure"/> shows, in the order of <see cref="ActionNames"/>.</summary>
    public static IReadOnlyList<MotionClip> Actions(WeaponDesign design, WeaponFigure figure)
    {
        ArgumentNullException.ThrowIfNull(design);
        ArgumentNullException.ThrowIfNull(figure);
        return [Kick(design, figure), ReloadFor(design, figure), Rise(), Rest(figure), Swing(MeleeSwingLeft, 1f), Swing(MeleeSwingRight, -1f)];
    }

    /// <summary>The weapon object's sprint poses, in the order of <see cref="SprintNames"/>: the rifle across the chest, the pistol pointed down.</summary>
    public static IReadOnlyList<MotionClip> Sprints() =>
    [
        Lowered(RifleSprinting, new Vector3(-0.04f, -0.03f, -0.03f), Yaw(-32f) * Pitch(12f) * Roll(-20f)),
        Lowered(PistolSprinting, new Vector3(0.01f, -0.07f, -0.05f), Pitch(48f) * Roll(-12f)),
    ];

    /// <summary>The main camera's moves, in the order of <see cref="CameraNames"/>: offsets of a centimetre or two.</summary>
    public static IReadOnlyList<MotionClip> CameraMoves() =>
    [
        Shift(CameraMeleeSwingLeft, 0.5f, (0.15f, new Vector3(0.012f, 0.004f, 0f)), (0.3f, new Vector3(-0.016f, -0.008f, 0.01f))),
        Shift(CameraMeleeSwingRight, 0.5f, (0.15f, new Vector3(-0.012f, 0.004f, 0f)), (0.3f, new Vector3(0.016f, -0.008f, 0.01f))),
        Shift(CameraSwitch, 0.4f, (0.15f, new Vector3(0f, -0.012f, 0f))),
        Shift(CameraReloadMP5, 1.7f, (0.45f, new Vector3(0f, -0.01f, 0f)), (1.05f, new Vector3(0.004f, -0.006f, 0f)), (1.45f, new Vector3(0f, -0.014f, -0.006f))),
        Shift(CameraReloadAK47, 2.1f, (0.55f, new Vector3(0f, -0.012f, 0f)), (1.3f, new Vector3(-0.004f, -0.007f, 0f)), (1.8f, new Vector3(0f, -0.016f, -0.008f))),
        Shift(CameraReloadPistol, 1.35f, (0.4f, new Vector3(0f, -0.008f, 0f)), (1.1f, new Vector3(0f, -0.012f, -0.004f))),
        Shift(CameraReloadSingle, 0.5f, (0.2f, new Vector3(0f, -0.006f, 0.003f))),
    ];

    /// <summary>The recoil: the hands punch back and the muzzle climbs, then a slide, a pump or a bolt works.</summary>
    private static MotionClip Kick(WeaponDesign design, WeaponFigure figure)
    {
        var strength = Math.Clamp(design.KickUp / 7f, 0.3f, 2f);
        var kick = Math.Clamp(design.FireRate * 0.9f, 0.1f, 0.24f);
        var pumped = figure.Piece(WeaponModels.PumpPiece) is not null;
        var boltWorked = !pumped && design.FireRate > 1f && figure.Piece(WeaponModels.BoltPiece) is not null;
        var clip = new MotionClip(Fire, pumped ? 0.7f : boltWorked ? 1.05f : kick);
        clip.Positions(HandsPath, Key(0f, Vector3.Zero), Key(kick * 0.25f, new Vector3(0f, 0.004f * strength, -0.03f * strength)), Key(kick, Vector3.Zero));
        clip.Rotations(HandsPath, Turn(0f, Quaternion.Identity), Turn(kick * 0.25f, Pitch(-4f * strength) * Roll(-1.5f * strength)), Turn(kick, Quaternion.Identity));

        if (figure.Piece(WeaponModels.SlidePiece) is { } slide)
        {
            clip.Positions(GunPath + "/" + slide.Name, Key(0f, slide.Rest), Key(kick * 0.2f, slide.Rest - new Vector3(0f, 0f, 0.035f)), Key(kick * 0.6f, slide.Rest));
        }

        if (figure.Piece(WeaponModels.PumpPiece) is { } pump)
        {
            // Rack the fore-end after the kick; the left hand rides on it.
            var back = new Vector3(0f, 0f, -0.08f);
            clip.Positions(GunPath + "/" + pump.Name, Key(0f, pump.Rest), Key(0.3f, pump.Rest), Key(0.42f, pump.Rest + back), Key(0.6f, pump.Rest));
            clip.Positions(LeftArmPath, Key(0f, figure.LeftGrip), Key(0.3f, figure.LeftGrip), Key(0.42f, figure.LeftGrip + back), Key(0.6f, figure.LeftGrip));
        }
        else if (boltWorked && figure.Piece(WeaponModels.BoltPiece) is { } bolt)
        {
            // Work the bolt: up, back, forward, down.
            var path = GunPath + "/" + bolt.Name;
            var open = Roll(-65f);
            clip.Rotations(path, Turn(0f, Quaternion.Identity), Turn(0.35f, Quaternion.Identity), Turn(0.5f, open), Turn(0.85f, open), Turn(1f, Quaternion.Identity));
            clip.Positions(path, Key(0f, bolt.Rest), Key(0.5f, bolt.Rest), Key(0.65f, bolt.Rest - new Vector3(0f, 0f, 0.07f)), Key(0.8f, bolt.Rest), Key(1f, bolt.Rest));
        }

        return clip;
    }

    private static MotionClip ReloadFor(WeaponDesign design, WeaponFigure figure)
    {
        if (figure.Piece(WeaponModels.ShellPiece) is { } shell)
        {
            return PushShell(design.ReloadTime, figure, shell);
        }

        return figure.Piece(WeaponModels.MagazinePiece) is { } magazine
            ? SwapMagazine(design.ReloadTime, figure, magazine)
            : LookOver(design.ReloadTime);
    }

    /// <summary>The gun rolls over, the magazine drops out of view, a full one comes up and goes in, and the action is worked.</summary>
    private static MotionClip SwapMagazine(float length, WeaponFigure figure, WeaponPiece magazine)
    {
        var t = length;
        var tilt = Roll(18f) * Pitch(-8f);
        var clip = new MotionClip(Reload, length)
            .Positions(HandsPath, Key(0f, Vector3.Zero), Key(0.15f * t, new Vector3(-0.03f, 0.02f, -0.02f)), Key(0.85f * t, new Vector3(-0.03f, 0.02f, -0.02f)), Key(t, Vector3.Zero))
            .Rotations(HandsPath, Turn(0f, Quaternion.Identity), Turn(0.15f * t, tilt), Turn(0.85f * t, tilt), Turn(t, Quaternion.Identity));

        var below = magazine.Rest + new Vector3(0f, -0.3f, -0.02f);
        clip.Positions(GunPath + "/" + magazine.Name,
            Key(0f, magazine.Rest), Key(0.2f * t, magazine.Rest), Key(0.35f * t, below), Key(0.55f * t, below), Key(0.75f * t, magazine.Rest + new Vector3(0f, -0.02f, 0f)), Key(0.8f * t, magazine.Rest));

        if (figure.LeftArm is not null)
        {
            var atMagazine = magazine.Rest + new Vector3(-0.01f, -0.07f, 0f);
            clip.Positions(LeftArmPath,
                Key(0f, figure.LeftGrip), Key(0.15f * t, figure.LeftGrip), Key(0.25f * t, atMagazine), Key(0.4f * t, atMagazine + new Vector3(0f, -0.25f, 0f)),
                Key(0.55f * t, atMagazine + new Vector3(0f, -0.25f, 0f)), Key(0.75f * t, atMagazine), Key(0.9f * t, figure.LeftGrip));
        }

        if (figure.Piece(WeaponModels.BoltPiece) is { } bolt)
        {
            clip.Positions(GunPath + "/" + bolt.Name, Key(0f, bolt.Rest), Key(0.82f * t, bolt.Rest), Key(0.88f * t, bolt.Rest - new Vector3(0f, 0f, 0.06f)), Key(0.92f * t, bolt.Rest));
        }
        else if (figure.Piece(WeaponModels.SlidePiece) is { } slide)
        {
            // Locked back while empty, let go once the full magazine is in.
            var open = slide.Rest - new Vector3(0f, 0f, 0.03f);
            clip.Positions(GunPath + "/" + slide.Name, Key(0f, slide.Rest), Key(0.1f * t, open), Key(0.82f * t, open), Key(0.86f * t, slide.Rest));
        }

        return clip;
    }

    /// <summary>The gun rolls its loading port up and the left hand pushes one shell in from below.</summary>
    private static MotionClip PushShell(float length, WeaponFigure figure, WeaponPiece shell)
    {
        var t = length;
        var tilt = Roll(-24f) * Pitch(-6f);
        var start = shell.Rest + new Vector3(-0.01f, -0.16f, -0.04f);
        var mouth = shell.Rest + new Vector3(0f, -0.035f, -0.02f);
        var clip = new MotionClip(Reload, length)
            .Positions(HandsPath, Key(0f, Vector3.Zero), Key(0.2f * t, new Vector3(0.01f, 0.02f, 0f)), Key(0.8f * t, new Vector3(0.01f, 0.02f, 0f)), Key(t, Vector3.Zero))
            .Rotations(HandsPath, Turn(0f, Quaternion.Identity), Turn(0.2f * t, tilt), Turn(0.8f * t, tilt), Turn(t, Quaternion.Identity))
            .Positions(GunPath + "/" + shell.Name, Key(0f, start), Key(0.45f * t, mouth), Key(0.75f * t, shell.Rest));
        var hand = new Vector3(0f, -0.04f, -0.02f);
        clip.Positions(LeftArmPath, Key(0f, figure.LeftGrip), Key(0.2f * t, start + hand), Key(0.45f * t, mouth + hand), Key(0.75f * t, shell.Rest + hand), Key(t, figure.LeftGrip));
        return clip;
    }

    /// <summary>Nothing to load: the hand turns the blade over to look at it.</summary>
    private static MotionClip LookOver(float length) => new MotionClip(Reload, length)
        .Positions(HandsPath, Key(0f, Vector3.Zero), Key(length * 0.5f, new Vector3(-0.03f, 0.03f, 0f)), Key(length, Vector3.Zero))
        .Rotations(HandsPath, Turn(0f, Quaternion.Identity), Turn(length * 0.5f, Roll(35f) * Yaw(-20f)), Turn(length, Quaternion.Identity));

    /// <summary>From low and pointed down up into the hands' place.</summary>
    private static MotionClip Rise() => new MotionClip(Ready, ReadyLength)
        .Positions(HandsPath, Key(0f, new Vector3(0.02f, -0.18f, -0.06f)), Key(0.3f, new Vector3(0f, -0.025f, -0.01f)), Key(ReadyLength, Vector3.Zero))
        .Rotations(HandsPath, Turn(0f, Pitch(35f) * Roll(-10f)), Turn(0.3f, Pitch(5f)), Turn(ReadyLength, Quaternion.Identity));

    /// <summary>Everything that moves back in its place: the hands, the arms and every piece.</summary>
    private static MotionClip Rest(WeaponFigure figure)
    {
        var clip = new MotionClip(Neutral, ReadyLength)
            .Positions(HandsPath, Key(0f, Vector3.Zero))
            .Rotations(HandsPath, Turn(0f, Quaternion.Identity));
        if (figure.LeftArm is not null)
        {
            clip.Positions(LeftArmPath, Key(0f, figure.LeftGrip));
        }

        foreach (var piece in figure.Pieces)
        {
            clip.Positions(GunPath + "/" + piece.Name, Key(0f, piece.Rest)).Rotations(GunPath + "/" + piece.Name, Turn(0f, Quaternion.Identity));
        }

        return clip;
    }

    /// <summary>A slash across the view: wound up on one side, through the middle, back. <paramref name="side"/> 1 slashes right to left, -1 back again.</summary>
    private static MotionClip Swing(string name, float side) => new MotionClip(name, SwingLength)
        .Positions(HandsPath,
            Key(0f, Vector3.Zero),
            Key(0.12f, new Vector3(0.08f * side, 0.06f, -0.05f)),
            Key(0.25f, new Vector3(-0.17f * side, -0.04f, 0.12f)),
            Key(SwingLength, Vector3.Zero))
        .Rotations(HandsPath,
            Turn(0f, Quaternion.Identity),
            Turn(0.12f, Yaw(30f * side) * Roll(-40f * side)),
            Turn(0.25f, Yaw(-50f * side) * Roll(30f * side)),
            Turn(SwingLength, Quaternion.Identity));

    private static MotionClip Lowered(string name, Vector3 offset, Quaternion turn) => new MotionClip(name, SprintLength)
        .Positions(SprintPath, Key(0f, Vector3.Zero), Key(SprintLength, offset))
        .Rotations(SprintPath, Turn(0f, Quaternion.Identity), Turn(SprintLength, turn));

    /// <summary>The camera leaves its place through <paramref name="offsets"/> and is back at the end.</summary>
    private static MotionClip Shift(string name, float length, params (float Time, Vector3 Offset)[] offsets)
    {
        var keys = new VectorKey[offsets.Length + 2];
        keys[0] = Key(0f, Vector3.Zero);
        for (var i = 0; i < offsets.Length; i++)
        {
            keys[i + 1] = Key(offsets[i].Time, offsets[i].Offset);
        }

        keys[^1] = Key(length, Vector3.Zero);
        return new MotionClip(name, length).Positions("", keys);
    }

    private static VectorKey Key(float time, Vector3 value) => new(time, value);

    private static TurnKey Turn(float time, Quaternion value) => new(time, value);
}
