using System.Numerics;
using Tarnwick.Engine.Maths;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A point of view the backend draws the scene from, placed by its object's position and rotation
/// (scale is ignored). The camera looks along <see cref="Transform.Forward"/>, with
/// <see cref="Transform.Right"/> to the right of the screen and <see cref="Transform.Up"/> at its top.
/// Screen pixels count from the top-left corner of the screen, y downward, like touches.
/// </summary>
/// <remarks>
/// Matrices are System.Numerics row-vector matrices (a point p maps to p × M). The view matrix takes
/// world points into a right-handed view space: x right, y up, the camera looking down −z. The
/// projection is the right-handed perspective one with clip depth 0 at the near plane and 1 at the far.
/// The world is the other way round: right is up × forward (x right, y up, z ahead), so the view
/// matrix is a mirror (determinant −1). A backend drawing through it sees every triangle's winding
/// reversed and must cull accordingly; a look-at built from position, target and up would show the
/// world mirrored left to right.
/// </remarks>
public sealed class Camera : Component
{
    private float fieldOfViewDegrees = 60f;
    private float nearDistance = 0.1f;
    private float farDistance = 1000f;
    private float drawOrder;

    /// <summary>The vertical field of view, clamped to 1–179 degrees.</summary>
    public float FieldOfViewDegrees
    {
        get => fieldOfViewDegrees;
        set
        {
            FiniteCheck.Number(value, "A camera\'s setting", nameof(FieldOfViewDegrees));
            fieldOfViewDegrees = Math.Clamp(value, 1f, 179f);
        }
    }

    /// <summary>Distance to the near clip plane: above zero and below <see cref="FarDistance"/>.</summary>
    public float NearDistance
    {
        get => nearDistance;
        set
        {
            FiniteCheck.Number(value, "A camera\'s setting", nameof(NearDistance));
            if (value <= 0f || value >= farDistance)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A camera's near distance must be above 0 and below its far distance ({farDistance}).");
            }

            nearDistance = value;
        }
    }

    /// <summary>Distance to the far clip plane: beyond <see cref="NearDistance"/>.</summary>
    public float FarDistance
    {
        get => farDistance;
        set
        {
            FiniteCheck.Number(value, "A camera\'s setting", nameof(FarDistance));
            if (value <= nearDistance)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A camera's far distance must be beyond its near distance ({nearDistance}).");
            }

            farDistance = value;
        }
    }

    /// <summary>Cameras are drawn from the lowest order to the highest, so a higher one paints over a lower one.</summary>
    public float DrawOrder
    {
        get => drawOrder;
        set => drawOrder = FiniteCheck.Number(value, "A camera\'s setting", nameof(DrawOrder));
    }

    /// <summary>Marks the player's view; <see cref="FindMain"/> picks among the cameras marked so.</summary>
    public bool IsMain { get; set; }

    public CameraBackground Background { get; set; } = CameraBackground.Sky;

    /// <summary>Used when <see cref="Background"/> is <see cref="CameraBackground.SolidColour"/>.</summary>
    public Colour BackgroundColour { get; set; } = Colour.Black;

    public ViewportRect Viewport { get; set; } = ViewportRect.FullScreen;

    /// <summary>The layers this camera draws, in the same mask type the physics queries take.</summary>
    public LayerSet VisibleLayers { get; set; } = LayerSet.Everything;

    /// <summary>Width over height of the camera's part of the screen.</summary>
    public float Aspect
    {
        get
        {
            var (_, _, width, height) = PixelRect();
            return width / height;
        }
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var back = -Vector3.Transform(Vector3.UnitZ, rotation);
            return new Matrix4x4(
                right.X, up.X, back.X, 0f,
                right.Y, up.Y, back.Y, 0f,
                right.Z, up.Z, back.Z, 0f,
                -Vector3.Dot(right, position), -Vector3.Dot(up, position), -Vector3.Dot(back, position), 1f);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfViewDegrees * (MathF.PI / 180f), Aspect, nearDistance, farDistance);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public bool SeesLayer(int layer) => (uint)layer < SceneObject.LayerCount && VisibleLayers.Contains(layer);

    /// <summary>The ray from the near plane through <paramref name="pixels"/>, as a tap or the screen centre picks things.</summary>
    public Ray RayThroughPixel(Vector2 pixels)
    {
        var direction = DirectionThrough(pixels);
        return new Ray(Transform.Position + (direction * nearDistance), direction);
    }

    /// <summary>The world point under <paramref name="pixels"/> at <paramref name="depth"/> along the camera's forward axis.</summary>
    public Vector3 PixelToWorld(Vector2 pixels, float depth)
    {
        FiniteCheck.Number(depth, "A camera\'s setting", nameof(depth));
        return Transform.Position + (DirectionThrough(pixels) * depth);
    }

    /// <summary>Where <paramref name="world"/> lands on the screen, and how far ahead of the camera it is.</summary>
    public ScreenProjection ProjectToScreen(Vector3 world)
    {
        if (!FiniteCheck.IsFinite(world))
        {
            throw new ArgumentOutOfRangeException(nameof(world), world, "A world point needs finite coordinates.");
        }

        var rotation = Transform.Rotation;
        var offset = world - Transform.Position;
        var depth = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, rotation));
        var (x, y, width, height) = PixelRect();
        if (depth == 0f)
        {
            // In the camera's own plane a point has no screen place; the centre keeps the numbers finite.
            return new ScreenProjection(new Vector2(x + (width / 2f), y + (height / 2f)), 0f);
        }

        var halfHeight = HalfHeightAtUnitDepth;
        var ndcX = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, rotation)) / (depth * halfHeight * (width / height));
        var ndcY = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitY, rotation)) / (depth * halfHeight);
        return new ScreenProjection(
            new Vector2(x + ((ndcX + 1f) * 0.5f * width), y + ((1f - ndcY) * 0.5f * height)),
            depth);
    }

    /// <summary>
    /// The enabled camera on an active object marked <see cref="IsMain"/> with the highest
    /// <see cref="DrawOrder"/> (the first added on a tie); null when there is none. A camera whose
    /// created hook has not run yet counts, so a scene's created hooks find it whatever their order.
    /// </summary>
    public static Camera? FindMain(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Camera? best = null;
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] is not { ActiveInHierarchy: true, IsDestroyed: false })
            {
                continue;
            }

            var components = objects[i].Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is Camera { IsMain: true, Enabled: true, IsDestroyed: false } candidate
                    && (best is null || candidate.DrawOrder > best.DrawOrder))
                {
                    best = candidate;
                }
            }
        }

        return best;
    }

    private float HalfHeightAtUnitDepth => MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));

    /// <summary>The world direction through <paramref name="pixels"/>, scaled so its forward part is one unit.</summary>
    private Vector3 DirectionThrough(Vector2 pixels)
    {
        if (!FiniteCheck.IsFinite(pixels))
        {
            throw new ArgumentOutOfRangeException(nameof(pixels), pixels, "A screen point needs finite pixels.");
        }

        var (x, y, width, height) = PixelRect();
        var ndcX = ((pixels.X - x) / width * 2f) - 1f;
        var ndcY = 1f - ((pixels.Y - y) / height * 2f);
        var halfHeight = HalfHeightAtUnitDepth;
        var rotation = Transform.Rotation;
        return Vector3.Transform(Vector3.UnitZ, rotation)
            + (Vector3.Transform(Vector3.UnitX, rotation) * (ndcX * halfHeight * (width / height)))
            + (Vector3.Transform(Vector3.UnitY, rotation) * (ndcY * halfHeight));
    }

    /// <summary>The viewport in pixels; never thinner than a pixel, so the divisions above stay finite.</summary>
    private (float X, float Y, float Width, float Height) PixelRect()
    {
        var screen = Runtime.Screen;
        return (
            Viewport.X * screen.Width,
            Viewport.Y * screen.Height,
            Math.Max(Viewport.Width * screen.Width, 1f),
            Math.Max(Viewport.Height * screen.Height, 1f));
    }
}
