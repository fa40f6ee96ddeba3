namespace Tarnwick.Game.Content;

/// <summary>Which segments of the soldier a clip moves; a layer covers only what its clips move.</summary>
[Flags]
internal enum SoldierChannels
{
    None = 0,

    /// <summary>The hips' place and turn, which carry the whole figure.</summary>
    Hips = 1,

    /// <summary>Only the hips' turn: a lean over whatever the legs are doing.</summary>
    Lean = 2,
    Legs = 4,
    Head = 8,

    /// <summary>Both arms and the rifle they hold or carry.</summary>
    Arms = 16,
    Knife = 32,
    UpperBody = Head | Arms | Knife,
    Body = Hips | Legs | Head | Arms,
}
