using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// Where a soldier heads when it goes after what it tracks. A seen collider may sit deep inside the
/// player, and the player's bare container stays at the mission start, so the soldier walks to the
/// topmost object above the target that carries components: the player's body.
/// </summary>
public static class TargetRoot
{
    /// <summary>The topmost ancestor of <paramref name="target"/> (itself included) that carries components; <paramref name="target"/> when none above it does.</summary>
    public static Transform Of(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var found = target;
        for (var above = target.Parent; above is not null; above = above.Parent)
        {
            if (above.Owner.Components.Count > 0)
            {
                found = above;
            }
        }

        return found;
    }
}
