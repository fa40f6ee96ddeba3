using Tarnwick.Game.Frame;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Player;

/// <summary>What a <see cref="WeaponYard"/> is built with: the mission it carries the weapons of, targets, saved preferences and changes to the inventory.</summary>
internal sealed record YardSetup
{
    /// <summary>The mission whose weapons the player carries; the last one carries them all.</summary>
    public int Mission { get; init; } = SceneList.LastMission;

    /// <summary>How far ahead of the player a soldier stands, one for each distance.</summary>
    public float[] SoldiersAt { get; init; } = [];

    /// <summary>Saved before the scene is built, so the weapons and the inventory read them as they start.</summary>
    public (string Key, int Value)[] Prefs { get; init; } = [];

    /// <summary>Changes the inventory and its slots before their first run.</summary>
    public Action<PlayerWeapons>? Configure { get; init; }
}
