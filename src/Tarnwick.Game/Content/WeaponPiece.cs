using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Content;

/// <summary>
/// A part of a weapon model that moves on its own (a magazine, a slide, a bolt, a pump), drawn on its
/// own object so the weapon's clips can move it; <see cref="Rest"/> is where it sits on the gun.
/// </summary>
public sealed record WeaponPiece(string Name, Model Model, Vector3 Rest);
