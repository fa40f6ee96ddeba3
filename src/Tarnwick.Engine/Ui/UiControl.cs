using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>Something the player works with a finger: it can be switched off, by itself or by a fade group above it.</summary>
public abstract class UiControl : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, live, and under no fade group that switches controls off.</summary>
    public bool TakesInput => Interactable && IsLive && FadeState.Of(Object).Interactable;

    /// <summary>The colour the control's own element is multiplied by as it is drawn.</summary>
    public virtual Colour Tint => Colour.White;
}
