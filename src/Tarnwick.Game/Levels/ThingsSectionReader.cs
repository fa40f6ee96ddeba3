/*
 * Turns the lines of a level's things section into typed lists, one for each kind of thing, plus a
 * single player start. Read passes each line to ReadThing, which splits it, looks up the fields
 * its kind may have, checks its position and builds the matching record; soldiers take a longer
 * path through ReadEnemy. The first broken rule throws a LevelFault and ends the reading, leaving
 * whatever was added before it. Positions are tested against the map given to the constructor, so
 * its size and tiles must be filled in before Read runs. Results pile up in the instance, so each
 * level needs a new reader.
 */
using System.Globalization;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Levels;

/// <summary>Reads the <c>[things]</c> section line by line onto a map, checking each thing as it comes.</summary>
internal sealed class ThingsSectionReader
{
    /// <summary>
    /// ReadThing reads "at" and ReadEnemy reads the rest by these exact spellings, the capital in
    /// "Health" included, so a key renamed here must be renamed there too.
    /// </summary>
    private static readonly string[] SoldierFields =
    [
        "at", "roster", "name", "facing", "waypoint", "canMove", "moveToWaypoint", "moveToWaypointSpeed",
        "disconnect_animSpeed", "detect", "detectDelay", "alertRadius", "viewAngle", "alertTime",
        "meleeActivateDistance", "isLastPosOn", "canMeleeAttack", "Health", "fireDelay", "meleeDelay",
        "arrowShootRange", "chaseSpeed", "normalSpeed",
    ];

    /// <summary>
    /// The lookup is ordinal, so "Player" is not "player". Each kind lists "at" because ReadThing
    /// requires it before looking at the kind. A new kind needs an entry here and its own case in
    /// ReadThing; with the entry alone it would fall to the default case and be stored as a lamp.
    /// </summary>
    private static readonly Dictionary<string, string[]> KnownFields = new(StringComparer.Ordinal)
    {
        ["player"] = ["at", "facing"],
        ["enemy"] = SoldierFields,
        ["box"] = ["at", "size", "y", "facing", "colour", "group"],
        ["ramp"] = ["at", "size", "facing"],
        ["prop"] = ["at", "model", "facing", "group"],
        ["block"] = ["at", "size", "facing", "message", "visible"],
        ["climb"] = ["at", "size", "y"],
        ["hidden"] = ["at", "y", "group"],
        ["detector"] = ["at", "radius", "group"],
        ["ammocrate"] = ["at", "facing", "availability", "group"],
        ["health"] = ["at", "healthToAdd", "group"],
        ["ammo"] = ["at", "weapon", "ammoToAdd", "group"],
        ["keypad"] = ["at", "facing", "y"],
        ["clock"] = ["at", "facing", "y", "time", "startCountDown"],
        ["lamp"] = ["at", "y", "colour", "range", "intensity", "group"],
    };

    /// <summary>
    /// Stands in when a lamp line names no colour. A box without one keeps null instead.
    /// </summary>
    private static readonly Colour DefaultLampColour = Colour.FromBytes(0xff, 0xd9, 0xa0);

    private readonly LevelMap map;
    /// <summary>
    /// Decides which rosters ReadEnemy accepts: only waves when true, only the others when false.
    /// </summary>
    private readonly bool waveMode;

    public ThingsSectionReader(LevelMap map, bool waveMode)
    {
        this.map = map;
        this.waveMode = waveMode;
    }

    /// <summary>
    /// Null until the player line has been read; once Read returns without throwing, it is set.
    /// </summary>
    public PlayerStart? Player { get; private set; }

    /// <summary>
    /// Kept in line order with no two names alike. Its count also numbers the soldiers that have no
    /// name.
    /// </summary>
    public List<LevelEnemy> Enemies { get; } = [];

    public List<LevelBox> Boxes { get; } = [];

    public List<LevelRamp> Ramps { get; } = [];

    public List<LevelProp> Props { get; } = [];

    public List<LevelBlock> Blocks { get; } = [];

    public List<LevelClimb> Climbs { get; } = [];

    public List<LevelHiddenObject> HiddenObjects { get; } = [];

    public List<LevelDetector> Detectors { get; } = [];

    public List<LevelAmmoCrate> AmmoCrates { get; } = [];

    public List<LevelHealthItem> HealthItems { get; } = [];

    public List<LevelAmmoItem> AmmoItems { get; } = [];

    public List<LevelKeypad> Keypads { get; } = [];

    public List<LevelClock> Clocks { get; } = [];

    public List<LevelLamp> Lamps { get; } = [];

    public void Read(LevelSection section)
    {
        foreach (var line in section.Lines)
        {
            ReadThing(line);
        }

        // Checked only after the last line, since the player may stand anywhere in the section. An
        // empty section ends here as well.
        if (Player is null)
        {
            // The fault is about a line that does not exist, so it carries 0 as its line number.
            throw new LevelFault(0, "no player in [things]");
        }
    }

    /// <summary>
    /// A missing field means no group. The two names are matched with their case, and there is no
    /// text that spells out "no group": leaving the field away is the only way to say it.
    /// </summary>
    private static PropGroup Group(LevelFieldSet set) => set.Find("group") is not { } field
        ? PropGroup.None
        : field.Text switch
        {
            "medProps" => PropGroup.MedProps,
            "hardProps" => PropGroup.HardProps,
            _ => throw field.Fault($"expected medProps or hardProps for group, not {LevelFault.Quote(field.Text)}"),
        };

    private static float Facing(LevelFieldSet set) => set.Find("facing")?.AsNumber() ?? 0f;

    /// <summary>
    /// The fallback covers a field that is absent; a written 0 stays 0.
    /// </summary>
    private static float Number(LevelFieldSet set, string key, float fallback) => set.Find(key)?.AsNumber() ?? fallback;

    /// <summary>
    /// Called only for tiles that IsSolid has reported. Whatever is not listed is called water, so
    /// a further solid tile needs its own arm or faults will misname it.
    /// </summary>
    private static string TileName(MapTile tile) => tile switch
    {
        MapTile.Wall => "wall",
        MapTile.LowWall => "low wall",
        MapTile.Crates => "crate",
        _ => "water",
    };

    private void ReadThing(LevelSourceLine line)
    {
        var fields = ThingLineTokenizer.Split(line.Number, line.Text, out var kind);
        if (!KnownFields.TryGetValue(kind, out var known))
        {
            throw new LevelFault(line.Number, $"unknown kind {LevelFault.Quote(kind)}");
        }

        var set = new LevelFieldSet(kind, "field", line.Number, known);
        foreach (var field in fields)
        {
            set.Add(field);
        }

        // Resolved ahead of the switch, so a thing of any kind placed off the map is refused.
        // Standing on a solid tile is refused only in the cases that call StandsClear; a box, lamp
        // or keypad, for example, may share a wall's tile.
        var at = Position(set.Require("at"));
        switch (kind)
        {
            case "player":
                if (Player is not null)
                {
                    throw new LevelFault(line.Number, "a second player; a level has exactly one");
                }

                StandsClear(at, "player", line.Number);
                Player = new PlayerStart(at, Facing(set));
                break;
            case "enemy":
                Enemies.Add(ReadEnemy(set, at));
                break;
            case "box":
                Boxes.Add(new LevelBox(at, set.Require("size").AsSize(), Number(set, "y", 0f), Facing(set), set.Find("colour")?.AsColour(), Group(set)));
                break;
            case "ramp":
                var slope = set.Require("size").AsSize();
                Ramps.Add(new LevelRamp(at, slope.X, slope.Y, slope.Z, Facing(set)));
                break;
            case "prop":
                var model = set.Require("model");
                // Models are offered under their enum names in lower case, unlike weapons below,
                // which keep the enum's own capitals.
                Props.Add(new LevelProp(at, model.AsChoice<PropModel>(m => m.ToString().ToLowerInvariant(), $"unknown model {LevelFault.Quote(model.Text)}"), Facing(set), Group(set)));
                break;
            case "block":
                Blocks.Add(new LevelBlock(at, set.Require("size").AsSize(), Facing(set), set.Find("message")?.Text ?? LevelBlock.DefaultMessage, set.Find("visible")?.AsYesNo() ?? false));
                break;
            case "climb":
                Climbs.Add(new LevelClimb(at, set.Require("size").AsSize(), Number(set, "y", 0f)));
                break;
            case "hidden":
                StandsClear(at, kind, line.Number);
                HiddenObjects.Add(new LevelHiddenObject(at, Number(set, "y", 0.6f), Group(set)));
                break;
            case "detector":
                Detectors.Add(new LevelDetector(at, set.Find("radius")?.AsNumberAboveZero() ?? 6f, Group(set)));
                break;
            case "ammocrate":
                StandsClear(at, kind, line.Number);
                AmmoCrates.Add(new LevelAmmoCrate(at, Facing(set), set.Find("availability")?.AsWholeNumber(1) ?? 3, Group(set)));
                break;
            case "health":
                StandsClear(at, kind, line.Number);
                HealthItems.Add(new LevelHealthItem(at, set.Find("healthToAdd")?.AsNumberAboveZero() ?? 25f, Group(set)));
                break;
            case "ammo":
                StandsClear(at, kind, line.Number);
                var weapon = set.Require("weapon");
                AmmoItems.Add(new LevelAmmoItem(at, weapon.AsChoice<PickupWeapon>(w => w.ToString(), $"unknown weapon {LevelFault.Quote(weapon.Text)}"), set.Find("ammoToAdd")?.AsWholeNumber(1) ?? 10, Group(set)));
                break;
            case "keypad":
                Keypads.Add(new LevelKeypad(at, Facing(set), Number(set, "y", 1.2f)));
                break;
            case "clock":
                Clocks.Add(new LevelClock(at, Facing(set), Number(set, "y", 1.5f), set.Find("time")?.AsWholeNumber(1) ?? 60, set.Find("startCountDown")?.AsYesNo() ?? true));
                break;
            default: // "lamp", the last of the known kinds
                Lamps.Add(new LevelLamp(at, Number(set, "y", 3f), set.Find("colour")?.AsColour() ?? DefaultLampColour, set.Find("range")?.AsNumberAboveZero() ?? 10f, set.Find("intensity")?.AsNumberAtLeast(0f) ?? 1.5f, Group(set)));
                break;
        }
    }

    private LevelEnemy ReadEnemy(LevelFieldSet set, TilePosition at)
    {
        // The soldier being read is not in the list yet, hence the + 1. Named soldiers count too:
        // after two enemies of any name, an unnamed third becomes "Enemy 03".
        var name = set.Find("name")?.Text ?? string.Create(CultureInfo.InvariantCulture, $"Enemy {Enemies.Count + 1:00}");
        // Names are compared with their case, so "Guard" and "guard" can coexist. Generated names
        // are tested as well: if the first soldier is called "Enemy 02", an unnamed second one
        // clashes with it.
        foreach (var other in Enemies)
        {
            if (other.Name == name)
            {
                throw new LevelFault(set.Line, $"two enemies are called {LevelFault.Quote(name)}");
            }
        }

        var who = $"enemy {LevelFault.Quote(name)}";
        StandsClear(at, who, set.Line);
        var rosterField = set.Require("roster");
        var roster = rosterField.AsChoice<EnemyRoster>(r => r.ToString().ToLowerInvariant(), $"expected easy, medium, hard or wave1 to wave4 for roster, not {LevelFault.Quote(rosterField.Text)}");
        // Relies on the order of the enum: every value from Wave1 upward counts as a wave, so a
        // roster that is not a wave must be declared before it.
        var inWave = roster >= EnemyRoster.Wave1;
        if (inWave && !waveMode)
        {
            throw rosterField.Fault($"roster={rosterField.Text} needs waveMode = true in [mission]");
        }

        if (!inWave && waveMode)
        {
            throw rosterField.Fault($"roster={rosterField.Text} in a wave mission, where every soldier belongs to a wave (wave1 to wave4)");
        }

        TilePosition? waypoint = null;
        if (set.Find("waypoint") is { } waypointField)
        {
            var target = Position(waypointField);
            // Only the tile at the waypoint itself is tested, not the ground between it and the
            // soldier.
            var tile = map.TileUnder(target);
            if (LevelMap.IsSolid(tile))
            {
                throw waypointField.Fault($"{who} walks to a {TileName(tile)} tile at waypoint={waypointField.Text}");
            }

            waypoint = target;
        }

        var moveToWaypoint = set.Find("moveToWaypoint")?.AsYesNo() ?? false;
        // The reverse is allowed: a waypoint without moveToWaypoint=true is stored with the flag
        // off.
        if (moveToWaypoint && waypoint is null)
        {
            throw new LevelFault(set.Line, $"{who}: moveToWaypoint=true needs a waypoint");
        }

        // Built first so that LevelEnemy's own initial values can fill in for fields the line
        // leaves out; the copy below then overrides them with what was written. Facing and
        // MoveToWaypoint do not follow this and fall back to 0 and false.
        var defaults = new LevelEnemy { Name = name, At = at, Roster = roster };
        return defaults with
        {
            Facing = Facing(set),
            Waypoint = waypoint,
            CanMove = set.Find("canMove")?.AsYesNo() ?? defaults.CanMove,
            MoveToWaypoint = moveToWaypoint,
            MoveToWaypointSpeed = set.Find("moveToWaypointSpeed")?.AsNumberAtLeast(0f) ?? defaults.MoveToWaypointSpeed,
            DisconnectAnimSpeed = set.Find("disconnect_animSpeed")?.AsYesNo() ?? defaults.DisconnectAnimSpeed,
            Detect = set.Find("detect")?.AsYesNo() ?? defaults.Detect,
            DetectDelay = set.Find("detectDelay")?.AsNumberAtLeast(0f) ?? defaults.DetectDelay,
            AlertRadius = set.Find("alertRadius")?.AsNumberAtLeast(0f) ?? defaults.AlertRadius,
            ViewAngle = set.Find("viewAngle")?.AsNumberFrom(1f, 360f) ?? defaults.ViewAngle,
            AlertTime = set.Find("alertTime")?.AsNumberAtLeast(0f) ?? defaults.AlertTime,
            MeleeActivateDistance = set.Find("meleeActivateDistance")?.AsNumberAtLeast(0f) ?? defaults.MeleeActivateDistance,
            IsLastPosOn = set.Find("isLastPosOn")?.AsYesNo() ?? defaults.IsLastPosOn,
            CanMeleeAttack = set.Find("canMeleeAttack")?.AsYesNo() ?? defaults.CanMeleeAttack,
            Health = set.Find("Health")?.AsNumberAboveZero() ?? defaults.Health,
            FireDelay = set.Find("fireDelay")?.AsNumberAboveZero() ?? defaults.FireDelay,
            MeleeDelay = set.Find("meleeDelay")?.AsNumberAboveZero() ?? defaults.MeleeDelay,
            ArrowShootRange = set.Find("arrowShootRange")?.AsWholeNumber(0) ?? defaults.ArrowShootRange,
            ChaseSpeed = set.Find("chaseSpeed")?.AsNumberAtLeast(0f) ?? defaults.ChaseSpeed,
            NormalSpeed = set.Find("normalSpeed")?.AsNumberAtLeast(0f) ?? defaults.NormalSpeed,
        };
    }

    /// <summary>
    /// Every position read here passes through this bounds check, so the later TileUnder calls only
    /// ask about places on the map.
    /// </summary>
    private TilePosition Position(LevelField field)
    {
        var position = field.AsPosition();
        return map.Contains(position)
            ? position
            : throw field.Fault(string.Create(CultureInfo.InvariantCulture, $"{LevelFault.Quote(field.Key + "=" + field.Text)} is outside the {map.Columns} x {map.Rows} map"));
    }

    /// <summary>
    /// Tests the single tile under the position, with no margin for the thing's width. The caller's
    /// who opens the message, as in "player stands on a low wall tile".
    /// </summary>
    private void StandsClear(TilePosition at, string who, int line)
    {
        var tile = map.TileUnder(at);
        if (LevelMap.IsSolid(tile))
        {
            throw new LevelFault(line, $"{who} stands on a {TileName(tile)} tile");
        }
    }
}
