using System.Numerics;
using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Raylib.Drawing;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Raylib.UiDrawing;

/// <summary>
/// Draws the interface: screen canvases over the finished frame, world canvases and world text
/// inside each camera's pass. Every element is drawn in flat 2D coordinates, y down: window pixels
/// for a screen canvas, reference units mapped into the world by the canvas's transform for a
/// world canvas, so both kinds share one way of drawing.
/// </summary>
internal sealed unsafe class UiPainter : IWorldOverlay, IDisposable
{
    private const int CornerSegments = 8;

    private readonly Runtime runtime;
    private readonly InterfaceFont font;
    private readonly SpriteTextures sprites = new();
    private readonly UiDrawList items = new();
    private readonly List<WorldText> worldTexts = [];
    private readonly SlicePiece[] slices = new SlicePiece[NineSlice.MostPieces];
    private (int Start, int End)[] canvasRuns = new (int, int)[8];
    private float[] canvasRunKeys = new float[8];
    private int canvasRunCount;
    private int nextCanvasRun;
    private int[] textOrder = new int[8];
    private float[] textKeys = new float[8];
    private int textCount;
    private int nextText;

    // The frame's elements are gathered by whichever comes first: a camera's pass or the screen.
    private bool gathered;

    public UiPainter(Runtime runtime, string contentDirectory)
    {
        this.runtime = runtime;
        font = new InterfaceFont(Path.Combine(contentDirectory, "fonts"), runtime.Log);
    }

    /// <summary>Measures text as it is drawn here; the runtime's interface lays labels out with it.</summary>
    public ITextMeasurer Measurer => font.Measurer;

    public void BeginWorld(Scene scene, Camera camera)
    {
        Gather(scene);
        OrderWorldCanvases(camera);
        OrderWorldTexts(camera);
    }

    public void DrawInWorldFartherThan(float distanceSquared)
    {
        // The keys are negated squared distances, so farther means smaller.
        var key = -distanceSquared;
        if (!CanvasDue(key) && !TextDue(key))
        {
            return;
        }

        // Blended over the world and hidden behind it, but never hiding each other or the world:
        // elements of a canvas lie in one plane and are drawn in order. Both faces show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var lineHeightPerSize = font.Measurer.LineHeight(1f);
        while (true)
        {
            var canvasDue = CanvasDue(key);
            var textDue = TextDue(key);
            if (canvasDue && (!textDue || canvasRunKeys[nextCanvasRun] <= textKeys[nextText]))
            {
                DrawCanvasRun(canvasRuns[nextCanvasRun++]);
            }
            else if (textDue)
            {
                DrawWorldText(worldTexts[textOrder[nextText++]], lineHeightPerSize);
            }
            else
            {
                break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void DrawScreen(Scene scene)
    {
        Gather(scene);

        // The screen's interface lies over everything, whatever depth the cameras left behind.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        UseFramebufferPixels();
        foreach (ref readonly var item in items.Items)
        {
            if (item.Canvas.Mode == CanvasMode.Screen)
            {
                DrawItem(item, item.ScreenRect, item.Canvas.Scale, onScreen: true);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        sprites.EndFrame();
        gathered = false;
    }

    public void Dispose()
    {
        sprites.Dispose();
        font.Dispose();
    }

    // Screen rectangles are in framebuffer pixels, while raylib's own 2D drawing on a high-DPI
    // window is in the window's smaller units, scaled up; so the frame's last drawing sets its own.
    private void UseFramebufferPixels()
    {
        var screen = runtime.Screen;
        Rlgl.Viewport(0, 0, screen.Width, screen.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, screen.Width, screen.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void Gather(Scene scene)
    {
        if (gathered)
        {
            return;
        }

        runtime.Ui.CollectDrawItems(items);
        worldTexts.Clear();
        scene.FindAll(worldTexts);
        gathered = true;
    }

    private bool CanvasDue(float key) => nextCanvasRun < canvasRunCount && canvasRunKeys[nextCanvasRun] <= key;

    private bool TextDue(float key) => nextText < textCount && textKeys[nextText] <= key;

    private void OrderWorldCanvases(Camera camera)
    {
        // Each canvas's items follow one another; the canvases go farthest first, so a nearer bar
        // covers a farther one rather than the order they were made in deciding.
        var all = items.Items;
        var eye = camera.Transform.Position;
        var count = 0;
        for (var start = 0; start < all.Length;)
        {
            var canvas = all[start].Canvas;
            var end = start + 1;
            while (end < all.Length && all[end].Canvas == canvas)
            {
                end++;
            }

            if (canvas.Mode == CanvasMode.World && camera.SeesLayer(canvas.Object.Layer))
            {
                if (count == canvasRuns.Length)
                {
                    Array.Resize(ref canvasRuns, count * 2);
                    Array.Resize(ref canvasRunKeys, count * 2);
                }

                canvasRuns[count] = (start, end);
                canvasRunKeys[count] = -Vector3.DistanceSquared(eye, canvas.Transform.Position);
                count++;
            }

            start = end;
        }

        Array.Sort(canvasRunKeys, canvasRuns, 0, count);
        canvasRunCount = count;
        nextCanvasRun = 0;
    }

    private void OrderWorldTexts(Camera camera)
    {
        var eye = camera.Transform.Position;
        var count = 0;
        for (var i = 0; i < worldTexts.Count; i++)
        {
            var text = worldTexts[i];
            if (!text.IsLive || text.Text.Length == 0 || !camera.SeesLayer(text.Object.Layer))
            {
                continue;
            }

            if (count == textOrder.Length)
            {
                Array.Resize(ref textOrder, count * 2);
                Array.Resize(ref textKeys, count * 2);
            }

            textOrder[count] = i;
            textKeys[count] = -Vector3.DistanceSquared(eye, text.Transform.Position);
            count++;
        }

        Array.Sort(textKeys, textOrder, 0, count);
        textCount = count;
        nextText = 0;
    }

    private void DrawCanvasRun((int Start, int End) run)
    {
        var all = items.Items;
        var canvas = all[run.Start].Canvas;
        PushMatrix(canvas.TopDownToWorld);
        for (var i = run.Start; i < run.End; i++)
        {
            // Reference units with y up become top-down units from the top of the area.
            ref readonly var item = ref all[i];
            var r = item.Rect;
            DrawItem(item, new UiRectangle(r.X, canvas.WorldAreaSize.Y - r.Y - r.Height, r.Width, r.Height), 1f, onScreen: false);
        }

        Rlgl.PopMatrix();
    }

    private void DrawWorldText(WorldText text, float lineHeightPerSize)
    {
        PushMatrix(text.TopDownToWorld);
        DrawWorldTextLines(text, text.Size / lineHeightPerSize);
        Rlgl.PopMatrix();
    }

    // The lines are stacked centred on the object's position, each aligned on it by the text's alignment.
    private void DrawWorldTextLines(WorldText worldText, float fontSize)
    {
        var text = worldText.Text.AsSpan();
        var lineCount = text.Count('\n') + 1;
        var top = -0.5f * lineCount * worldText.Size;
        var along = worldText.Alignment switch
        {
            HorizontalAlignment.Centre => 0.5f,
            HorizontalAlignment.Right => 1f,
            _ => 0f,
        };
        var colour = NativeColour.From(worldText.Colour);
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            var left = -along * font.Measurer.Width(line, fontSize);
            font.DrawLine(line, new Vector2(left, top), fontSize, colour);
            if (end < 0)
            {
                return;
            }

            text = text[(end + 1)..];
            top += worldText.Size;
        }
    }

    private void DrawItem(in UiDrawItem item, UiRectangle rect, float scale, bool onScreen)
    {
        var colour = NativeColour.From(item.Colour);
        switch (item.Element)
        {
            case Label label:
                DrawLabel(label, rect, scale, colour, onScreen);
                break;
            case UiImage image:
                DrawImage(image, rect, scale, colour);
                break;
            case Panel:
                Native.DrawRectangleRec(ToRectangle(rect), colour);
                break;
            default:
                break;
        }
    }

    private void DrawLabel(Label label, UiRectangle rect, float scale, Color colour, bool onScreen)
    {
        var lines = label.Lines;

        // A scissor cuts an upright rectangle of the picture, which only a screen label's box is.
        var clip = onScreen && label.Overflow == TextOverflow.Clip;
        if (clip)
        {
            // In framebuffer pixels counted from the bottom, as the graphics card takes them.
            var left = (int)MathF.Floor(rect.X);
            var top = (int)MathF.Floor(rect.Y);
            var bottom = (int)MathF.Ceiling(rect.Y + rect.Height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(left, runtime.Screen.Height - bottom, (int)MathF.Ceiling(rect.X + rect.Width) - left, bottom - top);
        }

        var fontSize = label.FontSize * scale;
        var text = label.Characters;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var at = new Vector2(rect.X + (line.Left * scale), rect.Y + (line.Top * scale));

            // Lines start on whole pixels, so small text keeps its stems sharp.
            font.DrawLine(text.Slice(line.Start, line.Length), onScreen ? Vector2.Round(at) : at, fontSize, colour);
        }

        if (clip)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }

    private void DrawImage(UiImage image, UiRectangle rect, float scale, Color colour)
    {
        var fill = image.FillAmount;
        var shown = rect with { Width = rect.Width * fill };
        if (shown.Width <= 0f || shown.Height <= 0f)
        {
            return;
        }

        if (image.ShownSprite is not { } sprite)
        {
            var radius = image.CornerRadius * scale;
            var shortSide = Math.Min(shown.Width, shown.Height);
            if (radius > 0f)
            {
                // raylib's roundness is the radius as a share of half the shorter side.
                Native.DrawRectangleRounded(ToRectangle(shown), Math.Min(1f, 2f * radius / shortSide), CornerSegments, colour);
            }
            else
            {
                Native.DrawRectangleRec(ToRectangle(shown), colour);
            }

            return;
        }

        var texture = sprites.For(sprite);
        if (sprite.Border.IsEmpty)
        {
            // A partly filled sprite is cut, not squeezed.
            var source = new Rectangle(0f, 0f, sprite.Width * fill, sprite.Height);
            Native.DrawTexturePro(texture, source, ToRectangle(shown), Vector2.Zero, 0f, colour);
        }
        else
        {
            DrawNineSlice(texture, sprite, shown, scale, colour);
        }
    }

    // One sprite pixel of border is one reference unit.
    private void DrawNineSlice(Texture2D texture, Sprite sprite, UiRectangle box, float scale, Color colour)
    {
        var count = NineSlice.Cut(sprite, box, scale, slices);
        for (var i = 0; i < count; i++)
        {
            Native.DrawTexturePro(texture, ToRectangle(slices[i].Source), ToRectangle(slices[i].Target), Vector2.Zero, 0f, colour);
        }
    }

    // A row-vector matrix lies in memory as the column-major array rlgl takes, so it goes in untransposed.
    private static void PushMatrix(Matrix4x4 matrix)
    {
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&matrix.M11);
    }

    private static Rectangle ToRectangle(UiRectangle rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
