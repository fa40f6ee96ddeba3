using System.Numerics;
using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Raylib.Drawing;

/// <summary>
/// Draws the scene's cameras in their draw order, each into its viewport with its background, its
/// layers' items lit by <see cref="LightingShader"/>, opaque ones first, then the see-through ones
/// and the world overlay's pieces together, back to front, at the quality level's render scale.
/// </summary>
internal sealed class ScenePainter : IDisposable
{
    // rlgl's names for the faces glCullFace drops.
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private readonly Runtime runtime;
    private readonly GpuShapes shapes = new();
    private readonly LightingShader lighting = new();
    private readonly ScaledTarget scaledTarget = new();
    private readonly ViewVolume inView = new();
    private QualityLevel quality;
    private float[] seeThroughKeys = new float[32];
    private int[] seeThroughItems = new int[32];
    private bool cullingMirrored;
    private bool disposed;

    public ScenePainter(Runtime runtime)
    {
        this.runtime = runtime;
        quality = runtime.Quality.Current;
        runtime.Quality.Changed += OnQualityChanged;
    }

    public void Draw(Scene scene, IWorldOverlay overlay)
    {
        var drawList = runtime.DrawList;
        var cameras = drawList.Cameras;
        if (cameras.Count == 0)
        {
            Native.ClearBackground(NativeColour.Opaque(drawList.Atmosphere.SkyColour));
            return;
        }

        var scaled = quality.RenderScale != 1f;
        int width, height;
        if (scaled)
        {
            scaledTarget.Begin(quality.RenderScale);
            (width, height) = (scaledTarget.Width, scaledTarget.Height);
        }
        else
        {
            (width, height) = (Native.GetRenderWidth(), Native.GetRenderHeight());
        }

        // What the first camera leaves uncovered would otherwise show an old frame, or whatever the driver had.
        if (cameras[0].Background == CameraBackground.DepthOnly || cameras[0].Viewport != ViewportRect.FullScreen)
        {
            Native.ClearBackground(NativeColour.Opaque(drawList.Atmosphere.SkyColour));
        }

        for (var i = 0; i < cameras.Count; i++)
        {
            DrawCamera(scene, cameras[i], overlay, width, height);
        }

        Rlgl.Viewport(0, 0, width, height);
        if (scaled)
        {
            scaledTarget.EndAndShow();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        runtime.Quality.Changed -= OnQualityChanged;
        scaledTarget.Dispose();
        lighting.Dispose();
        shapes.Dispose();
    }

    private void OnQualityChanged(QualityLevel level)
    {
        quality = level;
        if (level.RenderScale == 1f)
        {
            scaledTarget.Release();
        }
    }

    private void DrawCamera(Scene scene, Camera camera, IWorldOverlay overlay, int targetWidth, int targetHeight)
    {
        // The viewport counts from the top-left; the graphics card counts from the bottom-left.
        var viewport = camera.Viewport;
        var left = (int)MathF.Round(viewport.X * targetWidth);
        var right = (int)MathF.Round((viewport.X + viewport.Width) * targetWidth);
        var top = (int)MathF.Round(viewport.Y * targetHeight);
        var bottom = (int)MathF.Round((viewport.Y + viewport.Height) * targetHeight);
        if (right <= left || bottom <= top)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(left, targetHeight - bottom, right - left, bottom - top);
        ClearBackground(camera, left, targetHeight - bottom, right - left, bottom - top);
        UseCameraMatrices(camera);
        lighting.PrepareFor(camera, runtime.DrawList, quality);

        // The camera's view mirrors the world, which turns every outward face's winding around.
        Rlgl.SetCullFace(CullFrontFaces);
        cullingMirrored = false;
        overlay.BeginWorld(scene, camera);
        DrawItems(camera, overlay);
        Rlgl.SetCullFace(CullBackFaces);
        Native.EndMode3D();
    }

    private void ClearBackground(Camera camera, int x, int y, int width, int height)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        switch (camera.Background)
        {
            case CameraBackground.Sky:
                ClearTo(runtime.DrawList.Atmosphere.SkyColour);
                break;
            case CameraBackground.SolidColour:
                ClearTo(camera.BackgroundColour);
                break;
            case CameraBackground.DepthOnly:
                // A clear leaves masked-off channels alone, so this one only resets depth.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        Rlgl.DisableScissorTest();
    }

    private static void ClearTo(Colour colour)
    {
        var clear = NativeColour.Opaque(colour);
        Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Loads the engine camera's own matrices, so drawing and the engine's picking rays agree to the
    /// pixel. Row-vector matrices laid out in memory are already what the graphics card reads as column-vector ones.
    /// </summary>
    private static unsafe void UseCameraMatrices(Camera camera)
    {
        var projection = ClipDepth.ToMinusOneToOne(camera.ProjectionMatrix);
        var view = camera.ViewMatrix;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
    }

    private void DrawItems(Camera camera, IWorldOverlay overlay)
    {
        var items = runtime.DrawList.Items;
        var eye = camera.Transform.Position;
        inView.Fit(camera);
        var seeThrough = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Colour.A <= 0f || !camera.SeesLayer(item.Layer))
            {
                continue;
            }

            var radius = ShapeMesh.BoundingRadius(item.Shape, item.World);
            if (!inView.MayShow(item.World.Translation, radius))
            {
                continue;
            }

            if (item.Colour.A < 1f)
            {
                if (seeThrough == seeThroughItems.Length)
                {
                    Array.Resize(ref seeThroughItems, seeThrough * 2);
                    Array.Resize(ref seeThroughKeys, seeThrough * 2);
                }

                // Sorting on the negated distance puts the furthest first.
                seeThroughKeys[seeThrough] = -Vector3.DistanceSquared(eye, item.World.Translation);
                seeThroughItems[seeThrough] = i;
                seeThrough++;
                continue;
            }

            DrawItem(in item, radius);
        }

        if (seeThrough == 0)
        {
            overlay.DrawInWorldFartherThan(0f);
            return;
        }

        seeThroughKeys.AsSpan(0, seeThrough).Sort(seeThroughItems.AsSpan(0, seeThrough));

        // Blend colour over what is behind, but keep the picture's alpha opaque for the final copy.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < seeThrough; i++)
        {
            // The overlay is blended too: what of it lies behind this item goes first, or it would show through.
            overlay.DrawInWorldFartherThan(-seeThroughKeys[i]);
            Rlgl.DisableDepthMask();
            ref readonly var item = ref items[seeThroughItems[i]];
            DrawItem(in item, ShapeMesh.BoundingRadius(item.Shape, item.World));
        }

        overlay.DrawInWorldFartherThan(0f);
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void DrawItem(in DrawItem item, float radius)
    {
        // A mirrored item turns its winding around once more, so it keeps the other faces.
        if (item.IsMirrored != cullingMirrored)
        {
            cullingMirrored = item.IsMirrored;
            Rlgl.SetCullFace(cullingMirrored ? CullBackFaces : CullFrontFaces);
        }

        var program = lighting.ProgramFor(in item, radius);
        program.UseLook(item.Colour, item.Material);

        // raylib's matrices are column-vector ones: the transpose of the engine's.
        Native.DrawMesh(shapes[item.Shape], program.Material, Matrix4x4.Transpose(item.World));
    }
}
