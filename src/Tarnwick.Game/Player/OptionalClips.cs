using Tarnwick.Engine.Animation;

namespace Tarnwick.Game.Player;

/// <summary>
/// The weapons' way into clip players that a scene may leave out (a bare test yard has no models)
/// or that may lack a clip: whatever is missing is simply not played.
/// </summary>
internal static class OptionalClips
{
    /// <summary>The clip <paramref name="name"/> of <paramref name="player"/>, or null when either is missing.</summary>
    public static ClipPlayback? Find(ClipPlayer? player, string name) =>
        player is not null && player.Has(name) ? player[name] : null;

    /// <summary>Sets the clip's speed, when it is there.</summary>
    public static void SetSpeed(ClipPlayer? player, string name, float speed)
    {
        if (Find(player, name) is { } clip)
        {
            clip.Speed = speed;
        }
    }

    /// <summary>Plays the clip over from its start at <paramref name="speed"/>, faded in over <paramref name="fade"/> seconds, when it is there.</summary>
    public static void Replay(ClipPlayer? player, string name, float speed, float fade)
    {
        if (Find(player, name) is { } clip)
        {
            clip.Speed = speed;
            clip.Rewind();
            player!.FadeTo(name, fade);
        }
    }
}
