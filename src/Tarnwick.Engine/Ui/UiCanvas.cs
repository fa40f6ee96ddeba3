using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// The root of one interface tree. Layouts are written in reference units against the 1280 x 720
/// reference screen with y pointing up from the bottom-left corner. On the screen, one uniform
/// scale (the smaller of width / 1280 and height / 720) maps reference units to pixels, so nothing
/// is stretched: the whole reference screen always fits, and the canvas area grows in reference
/// units along the axis the window has to spare. In the world the area is <see cref="WorldAreaSize"/>
/// reference units, centred on the object and facing along its transform.
/// </summary>
public sealed class UiCanvas : Component
{
    private int sortOrder;
    private Vector2 worldAreaSize = new(Screen.ReferenceWidth, Screen.ReferenceHeight);
    private float worldUnitsPerReferenceUnit = 0.01f;

    public CanvasMode Mode { get; set; } = CanvasMode.Screen;

    /// <summary>Canvases with a higher order are drawn later and take fingers first; equal orders keep the order they came live in.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }

            sortOrder = value;
            if (IsLive)
            {
                Runtime.Ui.Reorder(this);
            }
        }
    }

    /// <summary>The size of a world canvas's area in reference units.</summary>
    public Vector2 WorldAreaSize
    {
        get => worldAreaSize;
        set => worldAreaSize = new(UiValue.NotNegative(value.X, "A world canvas's width"), UiValue.NotNegative(value.Y, "A world canvas's height"));
    }

    /// <summary>How many world units one reference unit of a world canvas spans.</summary>
    public float WorldUnitsPerReferenceUnit
    {
        get => worldUnitsPerReferenceUnit;
        set => worldUnitsPerReferenceUnit = UiValue.Positive(value, "A world canvas's size per reference unit");
    }

    /// <summary>Screen pixels per reference unit; 1 for a world canvas, which has no pixels of its own.</summary>
    public float Scale => Mode == CanvasMode.Screen ? ScreenScale(Runtime.Screen) : 1f;

    /// <summary>The canvas's whole area in reference units, from (0, 0).</summary>
    public UiRectangle Area => Mode == CanvasMode.Screen ? ScreenArea(Runtime.Screen) : new(0f, 0f, worldAreaSize.X, worldAreaSize.Y);

    /// <summary>Maps a point of a screen canvas from reference units to screen pixels (top-left origin, y down).</summary>
    public Vector2 ReferenceToScreen(Vector2 point)
    {
        RequireScreen();
        var scale = ScreenScale(Runtime.Screen);
        return new(point.X * scale, Runtime.Screen.Height - (point.Y * scale));
    }

    /// <summary>Maps a screen pixel to reference units of a screen canvas; a world canvas gives false.</summary>
    public bool TryScreenToReference(Vector2 screenPoint, out Vector2 point)
    {
        if (Mode != CanvasMode.Screen)
        {
            point = default;
            return false;
        }

        point = ScreenToReference(Runtime.Screen, screenPoint);
        return true;
    }

    /// <summary>A rectangle in reference units as screen pixels: top-left corner and size.</summary>
    public UiRectangle ReferenceToScreen(UiRectangle rect)
    {
        RequireScreen();
        var scale = ScreenScale(Runtime.Screen);
        return new(rect.X * scale, Runtime.Screen.Height - ((rect.Y + rect.Height) * scale), rect.Width * scale, rect.Height * scale);
    }

    /// <summary>
    /// Where a point of a world canvas (reference units) sits in the world: the area is centred on
    /// the object, x along its right axis, y along its up axis.
    /// </summary>
    public Vector3 ReferenceToWorld(Vector2 point)
    {
        var centred = (point - (worldAreaSize * 0.5f)) * worldUnitsPerReferenceUnit;
        return Transform.TransformPoint(new Vector3(centred.X, centred.Y, 0f));
    }

    /// <summary>
    /// Takes a point of a world canvas written top-down (reference units, x right and y down from
    /// the area's top-left corner) into the world by a row-vector matrix, the way a backend draws
    /// flat shapes into the scene: the same place <see cref="ReferenceToWorld"/> gives. Any depth
    /// the point carries is dropped, since flat drawing calls give their vertices one of their own.
    /// </summary>
    public Matrix4x4 TopDownToWorld
    {
        get
        {
            var unit = worldUnitsPerReferenceUnit;
            return Matrix4x4.CreateScale(unit, -unit, 0f)
                * Matrix4x4.CreateTranslation(-0.5f * worldAreaSize.X * unit, 0.5f * worldAreaSize.Y * unit, 0f)
                * Transform.WorldMatrix;
        }
    }

    internal static float ScreenScale(Screen screen) =>
        Math.Min((float)screen.Width / Screen.ReferenceWidth, (float)screen.Height / Screen.ReferenceHeight);

    internal static UiRectangle ScreenArea(Screen screen)
    {
        var scale = ScreenScale(screen);
        return new(0f, 0f, screen.Width / scale, screen.Height / scale);
    }

    internal static Vector2 ScreenToReference(Screen screen, Vector2 screenPoint)
    {
        var scale = ScreenScale(screen);
        return new(screenPoint.X / scale, (screen.Height - screenPoint.Y) / scale);
    }

    protected override void OnActivated() => Runtime.Ui.Register(this);

    protected override void OnDeactivated() => Runtime.Ui.Unregister(this);

    private void RequireScreen()
    {
        if (Mode != CanvasMode.Screen)
        {
            throw new InvalidOperationException($"The canvas on '{Object.Name}' is placed in the world; it has no screen pixels.");
        }
    }
}
