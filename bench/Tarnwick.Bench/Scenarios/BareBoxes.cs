/*
 * Copies each draw item's shape and world matrix, and the camera's pose, once in the constructor,
 * then replays them with one DrawMesh call per item on every frame. Later changes to the scene or
 * camera therefore never show.
 */
using System.Numerics;
using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Raylib.Drawing;
using Tarnwick.Engine.Rendering;
using NativeMaterial = Raylib_cs.Material;

namespace Tarnwick.Bench.Scenarios;

/// <summary>The benchmark scene's items drawn the plainest way raylib offers, as the yardstick for the scene painter.</summary>
internal sealed class BareBoxes : IDisposable
{
    private readonly GpuShapes shapes = new();
    /// <summary>
    /// Takes raylib's default shader and texture, which exist only while a window is open, so
    /// create this object after the window.
    /// </summary>
    private readonly NativeMaterial material = Native.LoadMaterialDefault();
    private readonly PrimitiveShape[] itemShapes;
    private readonly Matrix4x4[] itemMatrices;
    private readonly Camera3D view;

    /// <summary>Copies the items gathered in <paramref name="drawList"/> once, with raylib's matrices.</summary>
    public BareBoxes(DrawList drawList, Camera camera)
    {
        var items = drawList.Items;
        itemShapes = new PrimitiveShape[items.Length];
        itemMatrices = new Matrix4x4[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            itemShapes[i] = items[i].Shape;
            // System.Numerics keeps translation in M41 to M43, while raylib reads it from M14, M24
            // and M34; untransposed, items would be drawn misplaced.
            itemMatrices[i] = Matrix4x4.Transpose(items[i].World);
        }

        var position = camera.Transform.Position;
        // The second argument is a point to look at, not a direction, hence position plus forward.
        view = new Camera3D(position, position + camera.Transform.Forward, Vector3.UnitY, camera.FieldOfViewDegrees, CameraProjection.Perspective);
    }

    public void DrawFrame()
    {
        Native.BeginDrawing();
        Native.ClearBackground(Color.SkyBlue);
        Native.BeginMode3D(view);
        for (var i = 0; i < itemMatrices.Length; i++)
        {
            Native.DrawMesh(shapes[itemShapes[i]], material, itemMatrices[i]);
        }

        Native.EndMode3D();
        Native.EndDrawing();
    }

    public void Dispose()
    {
        Native.UnloadMaterial(material);
        shapes.Dispose();
    }
}
