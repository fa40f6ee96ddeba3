using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>What the fade groups above an element add up to: alpha multiplies, the two flags must all be set.</summary>
public readonly record struct FadeState(float Alpha, bool Interactable, bool BlocksInput)
{
    /// <summary>No fade group at all.</summary>
    public static FadeState Open { get; } = new(1f, true, true);

    /// <summary>The state below <paramref name="target"/>'s own live fade groups.</summary>
    public FadeState Through(SceneObject target)
    {
        var state = this;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is FadeGroup { IsLive: true } group)
            {
                state = new(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.BlocksInput && group.BlocksInput);
            }
        }

        return state;
    }

    /// <summary>The state of <paramref name="target"/>, combining every fade group on it and its ancestors.</summary>
    public static FadeState Of(SceneObject target)
    {
        var parent = target.Transform.Parent;
        return (parent is null ? Open : Of(parent.Owner)).Through(target);
    }
}
