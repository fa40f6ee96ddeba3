using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Content;

/// <summary>A prop's look and the box that stops people and bullets at it, both in the prop's own space (origin on the ground).</summary>
public sealed record ComposedProp(Model Model, Vector3 SolidCentre, Vector3 SolidSize);
