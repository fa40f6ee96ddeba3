using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Content;

/// <summary>
/// How one weapon looks in the player's hands, in the weapon's own space: +Z along the barrel, the
/// sight line along the Z axis itself (so aiming brings the origin to the middle of the view), +Y
/// up. The body is one model; the pieces that move have models of their own; the hands hold the
/// grips; the flash sits at the muzzle. A figure with no body (the empty hands) draws nothing.
/// </summary>
public sealed record WeaponFigure
{
    public required string Name { get; init; }

    /// <summary>The parts that never move against one another; null for the empty hands.</summary>
    public Model? Body { get; init; }

    public IReadOnlyList<WeaponPiece> Pieces { get; init; } = [];

    /// <summary>Where the weapon's origin sits in front of the eye when held at the hip (right of and below the sight line).</summary>
    public Vector3 Hip { get; init; } = new(0.13f, -0.13f, 0.36f);

    /// <summary>Where the right hand closes round the grip.</summary>
    public Vector3 RightGrip { get; init; }

    /// <summary>The right hand and forearm, from the hand at the origin back out of view.</summary>
    public Model? RightArm { get; init; }

    /// <summary>Where the left hand holds the gun, under the handguard or round the other hand.</summary>
    public Vector3 LeftGrip { get; init; }

    /// <summary>The left hand and forearm; none for a blade, held in one hand.</summary>
    public Model? LeftArm { get; init; }

    /// <summary>The end of the barrel, where the flash and its light go; a blade has none.</summary>
    public Vector3? Muzzle { get; init; }

    /// <summary>The size of the flash: a long barrel's is narrow, a shotgun's wide.</summary>
    public float FlashSize { get; init; } = 1f;

    /// <summary>The gun lies on the ground inside this box (centre and size), which the dropped copy collides with.</summary>
    public Vector3 BoundsCentre { get; init; }

    public Vector3 BoundsSize { get; init; } = new(0.1f);

    /// <summary>The piece called <paramref name="name"/>, or null when this weapon has none.</summary>
    public WeaponPiece? Piece(string name)
    {
        foreach (var piece in Pieces)
        {
            if (piece.Name == name)
            {
                return piece;
            }
        }

        return null;
    }
}
