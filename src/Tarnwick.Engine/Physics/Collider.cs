using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>A solid or trigger volume on its object's layer. The shapes themselves derive from this.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports objects passing through it instead of stopping them.</summary>
    public bool IsTrigger { get; set; }
}
