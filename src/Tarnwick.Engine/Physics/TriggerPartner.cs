namespace Tarnwick.Engine.Physics;

/// <summary>One side's entry for a trigger pair it is in: the other collider, and whether this side comes first in the pair.</summary>
internal readonly record struct TriggerPartner(Collider Other, bool SelfFirst);
