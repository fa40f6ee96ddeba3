using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Content;

/// <summary>
/// The copies of the weapons the inventory throws into the world: the gun as it looks in the hands,
/// magazine and all, on the world's layer with a box and a body, so it tumbles and comes to rest
/// where it falls.
/// </summary>
public static class WeaponDrops
{
    /// <summary>A dropped gun weighs this, kilograms.</summary>
    public const float Mass = 3f;

    /// <summary>What makes a dropped copy of <paramref name="figure"/>; null for one with nothing to show.</summary>
    public static Func<Scene, SceneObject>? MakerFor(WeaponFigure figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        return figure.Body is null ? null : scene => Make(scene, figure);
    }

    /// <summary>A still copy of the gun of <paramref name="figure"/> as it looks in the hands, magazine and all, on the world's layer.</summary>
    public static SceneObject Copy(Scene scene, WeaponFigure figure, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(figure);
        var copy = scene.CreateObject(name);
        if (figure.Body is { } body)
        {
            copy.Add(new ModelRenderer(body));
        }

        foreach (var piece in figure.Pieces)
        {
            var part = scene.CreateObject(piece.Name, copy);
            part.Transform.LocalPosition = piece.Rest;
            part.Add(new ModelRenderer(piece.Model));
        }

        return copy;
    }

    private static SceneObject Make(Scene scene, WeaponFigure figure)
    {
        var drop = Copy(scene, figure, figure.Name + " Dropped");
        drop.Add(new BoxVolume { Centre = figure.BoundsCentre, Size = figure.BoundsSize });

        // Metal and wood on the ground: hardly a bounce, and it stops rolling soon.
        drop.Add(new RigidBody { Mass = Mass, Detection = CollisionDetection.Continuous, Bounciness = 0.1f, Friction = 0.9f, SpinDrag = 1.5f });
        return drop;
    }
}
