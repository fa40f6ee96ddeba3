/*
 * Builds every weapon figure once, in the static initialiser, and hands them out by slot number
 * through For, so callers get shared figures and not fresh ones. Each slot has a private factory
 * that fills a WeaponFigure with a fixed body, movable pieces, hand grips, arms, muzzle and
 * bounds. All positions are metres in weapon space, with +X right, +Y up and +Z towards the
 * muzzle, and the sights or scope lie close to the Z axis. Arm and Along supply the hands and
 * forearms. WeaponDrops reads the same figures to put a copy on the ground, using the body, the
 * pieces at Rest and the bounds.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Game.Content.PartShapes;
using static Tarnwick.Game.Content.WeaponPalette;

namespace Tarnwick.Game.Content;

/// <summary>
/// The weapons as the player holds them, composed of primitives at their real sizes, one figure per
/// inventory slot, built once and shared by the hands and the dropped copies. Each reads at a
/// glance: the pistol short and blued, the assault rifle with wooden furniture and a curved
/// magazine, the submachine gun compact and black, the pump gun with its tube and fore-end, the
/// carbine railed with a sliding stock, the sniper rifle long with a big scope and a bolt.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// These names are keys: WeaponFigure.Piece compares them with exact equality and returns null
    /// when a weapon lacks the piece. WeaponDrops.Copy also uses them as the names of the child
    /// objects. The pistol, assault rifle, submachine gun, carbine and sniper rifle have a
    /// magazine; the knife and the pump gun do not, so a lookup must allow for null.
    /// </summary>
    public const string MagazinePiece = "Magazine";

    /// <summary>
    /// Only the pistol has this piece. Its sights are part of it, so they travel with it when it
    /// moves.
    /// </summary>
    public const string SlidePiece = "Slide";

    /// <summary>
    /// On the assault rifle, submachine gun and carbine this is the charging or cocking handle,
    /// modelled in weapon coordinates with a Rest of zero. On the sniper rifle it is a turning bolt
    /// with its own origin, so code that moves this piece must add to Rest and not assume that it
    /// is zero.
    /// </summary>
    public const string BoltPiece = "Bolt";

    /// <summary>
    /// Only the pump gun has this piece. Its Rest is the middle of the fore-end, so a stroke is an
    /// offset from there along Z.
    /// </summary>
    public const string PumpPiece = "Pump";

    /// <summary>The shell a pump gun's reload pushes in; at rest it sits hidden inside the receiver.</summary>
    public const string ShellPiece = "Shell";

    /// <summary>
    /// The position in this array is the slot number that For looks up, so the order must match the
    /// slots of WeaponTable: inserting or swapping an entry gives every later or swapped slot the
    /// wrong gun. Slot 0 has a name but no body, which makes WeaponDrops.MakerFor return null for
    /// it. Static initialisers run from top to bottom, so these factories run before MuzzleFlash is
    /// set and must not read it; the piece names are constants and can be used here.
    /// </summary>
    private static readonly WeaponFigure[] Figures =
    [
        new WeaponFigure { Name = WeaponTable.EmptyHandsName },
        Knife(),
        Pistol(),
        AssaultRifle(),
        SubmachineGun(),
        PumpGun(),
        Carbine(),
        SniperRifle(),
    ];

    /// <summary>
    /// The muzzle flash, centred on the muzzle and pointing along +Z: a bright core, a tongue of fire
    /// ahead of it and four petals round it, all of one glowing see-through material.
    /// </summary>
    public static Model MuzzleFlash { get; } = new("Muzzle Flash",
    [
        Sphere("Core", Flash, new Vector3(0f, 0f, 0.02f), new Vector3(0.05f, 0.05f, 0.06f)),
        Sphere("Tongue", Flash, new Vector3(0f, 0f, 0.08f), new Vector3(0.035f, 0.035f, 0.16f)),
        Box("Petal Across", Flash, new Vector3(0f, 0f, 0.02f), new Vector3(0.13f, 0.012f, 0.02f)),
        Box("Petal Up", Flash, new Vector3(0f, 0f, 0.02f), new Vector3(0.012f, 0.13f, 0.02f)),
        Box("Petal Rising", Flash, new Vector3(0f, 0f, 0.02f), new Vector3(0.09f, 0.01f, 0.02f), Roll(45f)),
        Box("Petal Falling", Flash, new Vector3(0f, 0f, 0.02f), new Vector3(0.09f, 0.01f, 0.02f), Roll(-45f)),
    ]);

    /// <summary>The figure of inventory slot <paramref name="slot"/> (as numbered in <see cref="WeaponTable"/>).</summary>
    public static WeaponFigure For(int slot) => (uint)slot < (uint)Figures.Length
        ? Figures[slot]
        : throw new ArgumentOutOfRangeException(nameof(slot), slot, $"Weapon slots are numbered 0 to {Figures.Length - 1}.");

    /// <summary>A hand at the origin closed round a grip, with the bare forearm and a rolled sleeve running back along <paramref name="along"/>.</summary>
    private static Model Arm(string name, Vector3 along, Vector3 fist)
    {
        // The caller may give a direction of any length, but not zero, which would normalise to
        // NaN and spoil every part. Unit length matters because the distances below are metres
        // measured along it.
        var way = Vector3.Normalize(along);
        // One turn serves all the parts, since cylinders stand along Y until turned. It also tilts
        // the fist, so the Y size of the fist is measured along the forearm.
        var turn = Along(way);
        // The parts form a chain from the hand at the origin, each overlapping the next so that no
        // gap shows: the wrist covers 0.025 to 0.115 m along the arm, the forearm 0.10 to 0.32 and
        // the sleeve 0.30 to 0.54, with the cuff hiding the sleeve's edge at 0.31. Thicknesses
        // scale with the fist's X size, so a wider hand gets a thicker arm. The knuckles are
        // offset along the weapon's own Z, not along the turned arm, which keeps them on the
        // muzzle side of the fist.
        return new Model(name,
        [
            Sphere("Fist", Skin, Vector3.Zero, fist, turn),
            Sphere("Knuckles", Knuckle, new Vector3(0f, 0f, fist.Z * 0.32f), fist * new Vector3(0.9f, 0.7f, 0.45f), turn),
            Cylinder("Wrist", Skin, way * 0.07f, fist.X * 0.8f, 0.09f, turn),
            Cylinder("Forearm", Skin, way * 0.21f, fist.X * 1.05f, 0.22f, turn),
            Cylinder("Sleeve", Sleeve, way * 0.42f, fist.X * 1.45f, 0.24f, turn),
            Cylinder("Cuff", FieldGreen, way * 0.31f, fist.X * 1.55f, 0.035f, turn),
        ]);
    }

    /// <summary>The turn that lays an upright part along <paramref name="way"/> (a unit vector).</summary>
    private static Quaternion Along(Vector3 way)
    {
        // The cross product is perpendicular to both directions, so turning about it carries +Y to
        // the wanted direction by the shortest way. For +Z it gives +X, and a quarter turn about
        // +X takes +Y to +Z.
        var axis = Vector3.Cross(Vector3.UnitY, way);
        // Both vectors have unit length, so the length of the cross product is the sine of the
        // angle between them.
        var sine = axis.Length();
        // Using sine and cosine together gives the whole range from 0 to 180 degrees. The right
        // arm points downwards, with a sine of about 0.89 and a cosine of about -0.46, which gives
        // about 117 degrees; an arcsine alone would give about 63 and tilt the arm the wrong way.
        var angle = MathF.Atan2(sine, Vector3.Dot(Vector3.UnitY, way));
        // When the direction is vertical the axis has no length, and dividing by it would give
        // NaN. No turn is needed then: an upright cylinder already lies on that line, and it looks
        // the same from either end whether the direction is up or down.
        return sine < 1e-6f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis / sine, angle);
    }

    /// <summary>
    /// Runs right, down and back from the grip, as seen by the player. The knife and all six guns
    /// use this shape, so a change here shows on each of them; every call builds a new model.
    /// </summary>
    private static Model RightArm() => Arm("Right Arm", new Vector3(0.35f, -0.55f, -1f), new Vector3(0.052f, 0.085f, 0.06f));

    /// <summary>
    /// For the five long guns, whose left hand sits forward under the handguard or stock. It runs
    /// left, down and back, and the fist is longest in Z, at 0.095, to look like a palm cradling
    /// the gun. The pistol builds its own left arm because that hand wraps round the other one.
    /// </summary>
    private static Model LongLeftArm() => Arm("Left Arm", new Vector3(-0.55f, -0.6f, -1f), new Vector3(0.06f, 0.05f, 0.095f));

    /// <summary>
    /// The blade ends at Z 0.225, where a 0.021 square is centred and pitched by 45 degrees, so its
    /// front corner forms the tip about 0.015 further on, near 0.24. Pieces, LeftArm and Muzzle
    /// keep their defaults of empty and null, so code that animates or flashes a weapon must cope
    /// with their absence.
    /// </summary>
    private static WeaponFigure Knife() => new()
    {
        Name = WeaponTable.KnifeName,
        Body = new Model("Knife",
        [
            Box("Handle", Polymer, new Vector3(0f, -0.06f, 0f), new Vector3(0.026f, 0.03f, 0.11f)),
            Box("Pommel", Parkerized, new Vector3(0f, -0.06f, -0.06f), new Vector3(0.03f, 0.034f, 0.012f)),
            Box("Guard", Parkerized, new Vector3(0f, -0.058f, 0.06f), new Vector3(0.07f, 0.014f, 0.012f)),
            Box("Blade", Bright, new Vector3(0f, -0.052f, 0.145f), new Vector3(0.005f, 0.03f, 0.16f)),
            Box("Spine", Parkerized, new Vector3(0f, -0.036f, 0.13f), new Vector3(0.006f, 0.006f, 0.13f)),
            Box("Point", Bright, new Vector3(0f, -0.047f, 0.225f), new Vector3(0.005f, 0.021f, 0.021f), Pitch(45f)),
        ]),
        Hip = new Vector3(0.14f, -0.1f, 0.3f),
        RightGrip = new Vector3(0f, -0.062f, -0.005f),
        RightArm = RightArm(),
        BoundsCentre = new Vector3(0f, -0.055f, 0.08f),
        BoundsSize = new Vector3(0.07f, 0.04f, 0.3f),
    };

    /// <summary>
    /// The slide has a Rest of zero because its boxes are already in weapon coordinates, while the
    /// magazine is modelled about its own origin and placed by Rest. The magazine's pitch of 18
    /// degrees matches the grip's, and it is narrower, 0.022 against 0.032, so it stays hidden
    /// inside with only the base showing below. Change one angle and the other must follow. The
    /// sights reach from -0.004 to 0.002 in Y, across the sight line, and the muzzle at 0.178 lies
    /// just beyond the barrel's end at 0.175.
    /// </summary>
    private static WeaponFigure Pistol() => new()
    {
        Name = WeaponTable.M1911.Name,
        Body = new Model("M1911",
        [
            Box("Frame", Blued, new Vector3(0f, -0.036f, 0.065f), new Vector3(0.028f, 0.018f, 0.15f)),
            Cylinder("Barrel", Parkerized, new Vector3(0f, -0.02f, 0.165f), 0.013f, 0.02f, AlongZ),
            Box("Grip", Walnut, new Vector3(0f, -0.085f, -0.012f), new Vector3(0.032f, 0.095f, 0.04f), Pitch(18f)),
            Box("Backstrap", Blued, new Vector3(0f, -0.08f, -0.032f), new Vector3(0.026f, 0.09f, 0.008f), Pitch(18f)),
            Box("Trigger Guard", Blued, new Vector3(0f, -0.06f, 0.045f), new Vector3(0.008f, 0.006f, 0.035f)),
            Box("Trigger", Parkerized, new Vector3(0f, -0.052f, 0.035f), new Vector3(0.005f, 0.014f, 0.005f)),
            Box("Hammer", Parkerized, new Vector3(0f, -0.012f, -0.033f), new Vector3(0.008f, 0.014f, 0.01f)),
        ]),
        Pieces =
        [
            new WeaponPiece(SlidePiece, new Model("M1911 Slide",
            [
                Box("Slide", Blued, new Vector3(0f, -0.016f, 0.07f), new Vector3(0.03f, 0.026f, 0.2f)),
                Box("Serrations", Parkerized, new Vector3(0f, -0.016f, -0.01f), new Vector3(0.031f, 0.02f, 0.03f)),
                Box("Rear Sight", Parkerized, new Vector3(0f, -0.001f, -0.02f), new Vector3(0.022f, 0.006f, 0.008f)),
                Box("Front Sight", Parkerized, new Vector3(0f, -0.001f, 0.16f), new Vector3(0.005f, 0.006f, 0.008f)),
            ]), Vector3.Zero),
            new WeaponPiece(MagazinePiece, new Model("M1911 Magazine",
            [
                Box("Body", Parkerized, new Vector3(0f, -0.045f, 0f), new Vector3(0.022f, 0.09f, 0.032f), Pitch(18f)),
                Box("Base", Blued, new Vector3(0f, -0.093f, -0.016f), new Vector3(0.03f, 0.008f, 0.042f), Pitch(18f)),
            ]), new Vector3(0f, -0.045f, -0.004f)),
        ],
        Hip = new Vector3(0.1f, -0.085f, 0.36f),
        RightGrip = new Vector3(0f, -0.08f, -0.018f),
        RightArm = RightArm(),
        LeftGrip = new Vector3(-0.022f, -0.1f, 0.005f),
        LeftArm = Arm("Left Arm", new Vector3(-0.3f, -0.65f, -1f), new Vector3(0.05f, 0.07f, 0.06f)),
        Muzzle = new Vector3(0f, -0.02f, 0.178f),
        FlashSize = 0.75f,
        BoundsCentre = new Vector3(0f, -0.05f, 0.06f),
        BoundsSize = new Vector3(0.035f, 0.13f, 0.22f),
    };

    /// <summary>
    /// The magazine's curve comes from straight boxes pitched by -8 and then -26 degrees, each
    /// lower one set further forward, with the ribs at -16 covering the joint. Both sights top out
    /// at Y 0.004, just above the sight line: -0.004 + 0.008 at the rear and -0.016 + 0.02 at the
    /// front. Moving one without the other would tilt the aim picture. Hip and FlashSize are left
    /// at the defaults of WeaponFigure.
    /// </summary>
    private static WeaponFigure AssaultRifle() => new()
    {
        Name = WeaponTable.AK47.Name,
        Body = new Model("AK47",
        [
            Box("Receiver", Blued, new Vector3(0f, -0.045f, 0.06f), new Vector3(0.05f, 0.06f, 0.26f)),
            Box("Dust Cover", Parkerized, new Vector3(0f, -0.012f, 0.04f), new Vector3(0.044f, 0.014f, 0.22f)),
            Box("Rear Sight", Blued, new Vector3(0f, -0.004f, 0.2f), new Vector3(0.03f, 0.016f, 0.04f)),
            Box("Upper Handguard", Birch, new Vector3(0f, -0.01f, 0.31f), new Vector3(0.042f, 0.026f, 0.16f)),
            Box("Lower Handguard", Birch, new Vector3(0f, -0.045f, 0.3f), new Vector3(0.056f, 0.048f, 0.19f)),
            Cylinder("Gas Tube", Blued, new Vector3(0f, -0.012f, 0.44f), 0.018f, 0.12f, AlongZ),
            Cylinder("Barrel", Blued, new Vector3(0f, -0.035f, 0.5f), 0.02f, 0.34f, AlongZ),
            Box("Front Sight", Blued, new Vector3(0f, -0.016f, 0.6f), new Vector3(0.012f, 0.04f, 0.02f)),
            Cylinder("Muzzle Brake", Parkerized, new Vector3(0f, -0.035f, 0.69f), 0.028f, 0.05f, AlongZ),
            Box("Pistol Grip", Walnut, new Vector3(0f, -0.11f, -0.03f), new Vector3(0.034f, 0.1f, 0.042f), Pitch(16f)),
            Box("Trigger Guard", Blued, new Vector3(0f, -0.082f, 0.025f), new Vector3(0.01f, 0.008f, 0.07f)),
            Box("Stock", Birch, new Vector3(0f, -0.07f, -0.25f), new Vector3(0.04f, 0.07f, 0.3f), Pitch(-5f)),
            Box("Butt Plate", Blued, new Vector3(0f, -0.085f, -0.4f), new Vector3(0.044f, 0.11f, 0.012f)),
        ]),
        Pieces =
        [
            new WeaponPiece(MagazinePiece, new Model("AK47 Magazine",
            [
                Box("Upper", Birch, new Vector3(0f, -0.045f, 0.005f), new Vector3(0.028f, 0.095f, 0.062f), Pitch(-8f)),
                Box("Lower", Birch, new Vector3(0f, -0.13f, 0.03f), new Vector3(0.028f, 0.085f, 0.058f), Pitch(-26f)),
                Box("Ribs", Blued, new Vector3(0f, -0.09f, 0.017f), new Vector3(0.029f, 0.012f, 0.06f), Pitch(-16f)),
            ]), new Vector3(0f, -0.075f, 0.1f)),
            new WeaponPiece(BoltPiece, new Model("AK47 Charging Handle",
            [
                Box("Carrier", Parkerized, new Vector3(0.026f, -0.03f, 0.1f), new Vector3(0.006f, 0.012f, 0.06f)),
                Sphere("Knob", Parkerized, new Vector3(0.04f, -0.03f, 0.13f), new Vector3(0.018f)),
            ]), Vector3.Zero),
        ],
        RightGrip = new Vector3(0f, -0.1f, -0.03f),
        RightArm = RightArm(),
        LeftGrip = new Vector3(-0.012f, -0.068f, 0.3f),
        LeftArm = LongLeftArm(),
        Muzzle = new Vector3(0f, -0.035f, 0.72f),
        BoundsCentre = new Vector3(0f, -0.07f, 0.15f),
        BoundsSize = new Vector3(0.06f, 0.2f, 1.12f),
    };

    /// <summary>
    /// The cocking lever lies on the left, at negative X, near the front of its tube, which spans Z
    /// 0.12 to 0.32, so there is room to draw it backwards. The bounds follow the gun's length:
    /// 0.07 plus or minus 0.345 runs from the back of the butt pad at -0.275 to just past the
    /// muzzle at 0.41. If a part is lengthened, the muzzle and bounds need changing by hand, as
    /// nothing derives them.
    /// </summary>
    private static WeaponFigure SubmachineGun() => new()
    {
        Name = WeaponTable.MP5.Name,
        Body = new Model("MP5",
        [
            Box("Receiver", Polymer, new Vector3(0f, -0.038f, 0.09f), new Vector3(0.042f, 0.05f, 0.28f)),
            Cylinder("Cocking Tube", Blued, new Vector3(0f, -0.01f, 0.22f), 0.024f, 0.2f, AlongZ),
            Box("Handguard", Polymer, new Vector3(0f, -0.045f, 0.26f), new Vector3(0.054f, 0.05f, 0.14f)),
            Cylinder("Barrel", Blued, new Vector3(0f, -0.03f, 0.37f), 0.017f, 0.08f, AlongZ),
            Cylinder("Rear Drum", Blued, new Vector3(0f, -0.002f, -0.02f), 0.028f, 0.018f, AlongX),
            Box("Front Sight Hood", Blued, new Vector3(0f, -0.005f, 0.31f), new Vector3(0.026f, 0.022f, 0.016f)),
            Box("Front Sight", Parkerized, new Vector3(0f, -0.003f, 0.31f), new Vector3(0.004f, 0.012f, 0.006f)),
            Box("Pistol Grip", Polymer, new Vector3(0f, -0.1f, -0.02f), new Vector3(0.034f, 0.095f, 0.044f), Pitch(14f)),
            Box("Trigger Group", Polymer, new Vector3(0f, -0.072f, 0.02f), new Vector3(0.032f, 0.02f, 0.09f)),
            Box("Stock", Polymer, new Vector3(0f, -0.055f, -0.16f), new Vector3(0.04f, 0.06f, 0.2f)),
            Box("Butt Pad", Polymer, new Vector3(0f, -0.06f, -0.265f), new Vector3(0.044f, 0.1f, 0.02f)),
        ]),
        Pieces =
        [
            new WeaponPiece(MagazinePiece, new Model("MP5 Magazine",
            [
                Box("Upper", Parkerized, new Vector3(0f, -0.045f, 0.002f), new Vector3(0.022f, 0.09f, 0.034f), Pitch(-6f)),
                Box("Lower", Parkerized, new Vector3(0f, -0.125f, 0.018f), new Vector3(0.022f, 0.08f, 0.032f), Pitch(-20f)),
            ]), new Vector3(0f, -0.062f, 0.125f)),
            new WeaponPiece(BoltPiece, new Model("MP5 Cocking Handle",
            [
                Box("Lever", Blued, new Vector3(-0.02f, -0.008f, 0.29f), new Vector3(0.03f, 0.008f, 0.01f)),
            ]), Vector3.Zero),
        ],
        RightGrip = new Vector3(0f, -0.092f, -0.022f),
        RightArm = RightArm(),
        LeftGrip = new Vector3(-0.012f, -0.066f, 0.26f),
        LeftArm = LongLeftArm(),
        Muzzle = new Vector3(0f, -0.03f, 0.41f),
        FlashSize = 0.85f,
        BoundsCentre = new Vector3(0f, -0.06f, 0.07f),
        BoundsSize = new Vector3(0.055f, 0.2f, 0.69f),
    };

    /// <summary>
    /// The fore-end's Rest has the same Y as the magazine tube, -0.042, so it slides centred on the
    /// tube, and the left grip shares its Z of 0.31. The shell rests at Z 0.09, where it spans
    /// about 0.057 to 0.123, within the receiver's -0.05 to 0.15; a smaller receiver or a shifted
    /// Rest would leave it showing when no reload is running. There is no magazine or bolt piece.
    /// The flash, at 1.4, is the largest of all the figures.
    /// </summary>
    private static WeaponFigure PumpGun() => new()
    {
        Name = WeaponTable.Shotgun.Name,
        Body = new Model("Shotgun",
        [
            Box("Receiver", Blued, new Vector3(0f, -0.04f, 0.05f), new Vector3(0.045f, 0.06f, 0.2f)),
            Cylinder("Barrel", Blued, new Vector3(0f, -0.016f, 0.4f), 0.024f, 0.5f, AlongZ),
            Cylinder("Magazine Tube", Blued, new Vector3(0f, -0.042f, 0.38f), 0.022f, 0.42f, AlongZ),
            Box("Tube Cap", Parkerized, new Vector3(0f, -0.036f, 0.6f), new Vector3(0.026f, 0.04f, 0.02f)),
            Sphere("Bead", Bright, new Vector3(0f, -0.002f, 0.63f), new Vector3(0.006f)),
            Box("Loading Port", Polymer, new Vector3(0f, -0.071f, 0.08f), new Vector3(0.03f, 0.003f, 0.07f)),
            Box("Trigger Guard", Blued, new Vector3(0f, -0.078f, 0.0f), new Vector3(0.01f, 0.008f, 0.06f)),
            Box("Wrist", Walnut, new Vector3(0f, -0.075f, -0.09f), new Vector3(0.038f, 0.06f, 0.09f), Pitch(-14f)),
            Box("Stock", Walnut, new Vector3(0f, -0.095f, -0.27f), new Vector3(0.042f, 0.085f, 0.3f), Pitch(-6f)),
            Box("Recoil Pad", Polymer, new Vector3(0f, -0.11f, -0.425f), new Vector3(0.046f, 0.12f, 0.02f), Pitch(-6f)),
        ]),
        Pieces =
        [
            new WeaponPiece(PumpPiece, new Model("Shotgun Fore-end",
            [
                Box("Fore-end", Walnut, Vector3.Zero, new Vector3(0.05f, 0.046f, 0.17f)),
                Box("Groove Front", Polymer, new Vector3(0f, 0f, 0.04f), new Vector3(0.052f, 0.006f, 0.012f)),
                Box("Groove Back", Polymer, new Vector3(0f, 0f, -0.04f), new Vector3(0.052f, 0.006f, 0.012f)),
            ]), new Vector3(0f, -0.042f, 0.31f)),
            new WeaponPiece(ShellPiece, new Model("Shotgun Shell",
            [
                Cylinder("Hull", ShellRed, new Vector3(0f, 0f, 0.005f), 0.019f, 0.055f, AlongZ),
                Cylinder("Head", ShellBrass, new Vector3(0f, 0f, -0.027f), 0.02f, 0.012f, AlongZ),
            ]), new Vector3(0f, -0.045f, 0.09f)),
        ],
        RightGrip = new Vector3(0f, -0.085f, -0.07f),
        RightArm = RightArm(),
        LeftGrip = new Vector3(-0.012f, -0.068f, 0.31f),
        LeftArm = LongLeftArm(),
        Muzzle = new Vector3(0f, -0.016f, 0.655f),
        FlashSize = 1.4f,
        BoundsCentre = new Vector3(0f, -0.07f, 0.1f),
        BoundsSize = new Vector3(0.055f, 0.17f, 1.1f),
    };

    /// <summary>
    /// The side rail is one box 0.056 wide passing through a guard 0.05 wide, so it stands out 3 mm
    /// on both sides. The stock belongs to the fixed body and covers the rear of the buffer tube;
    /// only the magazine and the charging handle are separate pieces. The muzzle at 0.6 is exactly
    /// the end of the flash hider, 0.575 + 0.025.
    /// </summary>
    private static WeaponFigure Carbine() => new()
    {
        Name = WeaponTable.M4.Name,
        Body = new Model("M4",
        [
            Box("Upper Receiver", Parkerized, new Vector3(0f, -0.03f, 0.06f), new Vector3(0.042f, 0.04f, 0.24f)),
            Box("Top Rail", Blued, new Vector3(0f, -0.006f, 0.16f), new Vector3(0.024f, 0.012f, 0.44f)),
            Box("Rear Sight", Blued, new Vector3(0f, 0.002f, -0.03f), new Vector3(0.024f, 0.016f, 0.018f)),
            Box("Front Sight", Blued, new Vector3(0f, 0.0f, 0.4f), new Vector3(0.008f, 0.03f, 0.016f)),
            Box("Lower Receiver", Parkerized, new Vector3(0f, -0.068f, 0.04f), new Vector3(0.038f, 0.04f, 0.16f)),
            Box("Rail Guard", Polymer, new Vector3(0f, -0.034f, 0.3f), new Vector3(0.05f, 0.05f, 0.2f)),
            Box("Side Rail", Blued, new Vector3(0f, -0.034f, 0.3f), new Vector3(0.056f, 0.01f, 0.2f)),
            Box("Bottom Rail", Blued, new Vector3(0f, -0.058f, 0.3f), new Vector3(0.016f, 0.008f, 0.2f)),
            Cylinder("Barrel", Blued, new Vector3(0f, -0.034f, 0.47f), 0.016f, 0.16f, AlongZ),
            Cylinder("Flash Hider", Parkerized, new Vector3(0f, -0.034f, 0.575f), 0.022f, 0.05f, AlongZ),
            Box("Pistol Grip", Polymer, new Vector3(0f, -0.11f, -0.03f), new Vector3(0.032f, 0.09f, 0.04f), Pitch(20f)),
            Box("Trigger Guard", Polymer, new Vector3(0f, -0.092f, 0.02f), new Vector3(0.01f, 0.006f, 0.06f)),
            Cylinder("Buffer Tube", Parkerized, new Vector3(0f, -0.034f, -0.15f), 0.03f, 0.18f, AlongZ),
            Box("Stock", Polymer, new Vector3(0f, -0.055f, -0.22f), new Vector3(0.042f, 0.075f, 0.11f)),
            Box("Cheek Rest", Polymer, new Vector3(0f, -0.02f, -0.22f), new Vector3(0.036f, 0.014f, 0.1f)),
        ]),
        Pieces =
        [
            new WeaponPiece(MagazinePiece, new Model("M4 Magazine",
            [
                Box("Body", Parkerized, new Vector3(0f, -0.065f, 0.006f), new Vector3(0.024f, 0.13f, 0.058f), Pitch(-7f)),
                Box("Base", Polymer, new Vector3(0f, -0.132f, 0.014f), new Vector3(0.028f, 0.012f, 0.064f), Pitch(-7f)),
            ]), new Vector3(0f, -0.088f, 0.085f)),
            new WeaponPiece(BoltPiece, new Model("M4 Charging Handle",
            [
                Box("Handle", Blued, new Vector3(0f, -0.008f, -0.055f), new Vector3(0.04f, 0.008f, 0.014f)),
            ]), Vector3.Zero),
        ],
        RightGrip = new Vector3(0f, -0.1f, -0.03f),
        RightArm = RightArm(),
        LeftGrip = new Vector3(-0.012f, -0.064f, 0.31f),
        LeftArm = LongLeftArm(),
        Muzzle = new Vector3(0f, -0.034f, 0.6f),
        FlashSize = 0.9f,
        BoundsCentre = new Vector3(0f, -0.06f, 0.17f),
        BoundsSize = new Vector3(0.06f, 0.2f, 0.88f),
    };

    /// <summary>
    /// The scope's tube, bell, lens and eyepiece are centred on the Z axis, so bringing the origin
    /// to the middle of the view lines the scope up with the eye; the barrel therefore lies 0.05
    /// lower. The lens reaches 0.348, 3 mm past the bell's end at 0.345, or the bell would hide it.
    /// The bolt is modelled about its own axis and placed by Rest, so a roll about Z turns the
    /// handle round the bolt and not round the weapon's origin. The elevation turret needs no turn
    /// because cylinders already stand upright.
    /// </summary>
    private static WeaponFigure SniperRifle() => new()
    {
        Name = WeaponTable.Sniper.Name,
        Body = new Model("Sniper",
        [
            Cylinder("Scope Tube", Polymer, new Vector3(0f, 0f, 0.12f), 0.03f, 0.28f, AlongZ),
            Cylinder("Objective Bell", Polymer, new Vector3(0f, 0f, 0.3f), 0.052f, 0.09f, AlongZ),
            Cylinder("Objective Lens", Lens, new Vector3(0f, 0f, 0.346f), 0.046f, 0.004f, AlongZ),
            Cylinder("Eyepiece", Polymer, new Vector3(0f, 0f, -0.05f), 0.044f, 0.07f, AlongZ),
            Cylinder("Elevation Turret", Parkerized, new Vector3(0f, 0.026f, 0.12f), 0.026f, 0.022f),
            Cylinder("Windage Turret", Parkerized, new Vector3(0.026f, 0f, 0.12f), 0.026f, 0.022f, AlongX),
            Box("Front Ring", Blued, new Vector3(0f, -0.026f, 0.2f), new Vector3(0.032f, 0.03f, 0.02f)),
            Box("Rear Ring", Blued, new Vector3(0f, -0.026f, 0.03f), new Vector3(0.032f, 0.03f, 0.02f)),
            Cylinder("Receiver", Blued, new Vector3(0f, -0.05f, 0.1f), 0.036f, 0.26f, AlongZ),
            Cylinder("Barrel", Blued, new Vector3(0f, -0.05f, 0.62f), 0.022f, 0.8f, AlongZ),
            Box("Muzzle Brake", Parkerized, new Vector3(0f, -0.05f, 1.04f), new Vector3(0.034f, 0.03f, 0.07f)),
            Box("Fore Stock", FieldGreen, new Vector3(0f, -0.085f, 0.34f), new Vector3(0.052f, 0.05f, 0.4f)),
            Box("Action Bed", FieldGreen, new Vector3(0f, -0.08f, 0.08f), new Vector3(0.056f, 0.05f, 0.2f)),
            Box("Wrist", FieldGreen, new Vector3(0f, -0.11f, -0.05f), new Vector3(0.042f, 0.09f, 0.06f), Pitch(22f)),
            Box("Butt", FieldGreen, new Vector3(0f, -0.095f, -0.28f), new Vector3(0.046f, 0.11f, 0.3f)),
            Box("Cheek Piece", FieldGreen, new Vector3(0f, -0.04f, -0.24f), new Vector3(0.04f, 0.03f, 0.18f)),
            Box("Trigger Guard", Blued, new Vector3(0f, -0.115f, 0.02f), new Vector3(0.01f, 0.008f, 0.05f)),
        ]),
        Pieces =
        [
            new WeaponPiece(MagazinePiece, new Model("Sniper Magazine",
            [
                Box("Body", Blued, new Vector3(0f, -0.025f, 0f), new Vector3(0.03f, 0.05f, 0.075f)),
            ]), new Vector3(0f, -0.105f, 0.12f)),
            new WeaponPiece(BoltPiece, new Model("Sniper Bolt",
            [
                Cylinder("Bolt Body", Bright, new Vector3(0f, 0f, 0f), 0.02f, 0.08f, AlongZ),
                Cylinder("Handle", Bright, new Vector3(0.03f, -0.006f, -0.02f), 0.01f, 0.05f, AlongX),
                Sphere("Knob", Polymer, new Vector3(0.056f, -0.01f, -0.02f), new Vector3(0.022f)),
            ]), new Vector3(0f, -0.045f, 0.0f)),
        ],
        RightGrip = new Vector3(0f, -0.11f, -0.055f),
        RightArm = RightArm(),
        LeftGrip = new Vector3(-0.012f, -0.11f, 0.36f),
        LeftArm = LongLeftArm(),
        Muzzle = new Vector3(0f, -0.05f, 1.08f),
        FlashSize = 1.2f,
        BoundsCentre = new Vector3(0f, -0.06f, 0.35f),
        BoundsSize = new Vector3(0.07f, 0.18f, 1.5f),
    };
}
