/*
 * Keeps a graphics-card copy of each primitive shape, so drawing only looks one up. The
 * constructor builds and uploads them all, which needs a live graphics context, and Dispose must
 * run while that context still exists.
 */
using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Raylib.Drawing;

/// <summary>One uploaded mesh per primitive shape, built once when the window exists and kept for its lifetime.</summary>
internal sealed class GpuShapes : IDisposable
{
    private readonly Mesh[] meshes;
    private bool disposed;

    public GpuShapes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            // The enum value is the slot, so the values must run from 0 without gaps.
            meshes[(int)shape] = Upload(ShapeMesh.Build(shape));
        }
    }

    /// <summary>
    /// Returns a struct copy that shares its buffers with the stored mesh, so callers must not
    /// unload it.
    /// </summary>
    public Mesh this[PrimitiveShape shape] => meshes[(int)shape];

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var mesh in meshes)
        {
            Native.UnloadMesh(mesh);
        }
    }

    /// <summary>Copies the mesh into memory raylib owns (it frees it on unload) and sends it to the graphics card.</summary>
    private static unsafe Mesh Upload(ShapeMesh source)
    {
        var vertexCount = source.Positions.Count;
        // Three floats per vertex: 24 vertices take 288 bytes per array, and 36 indices make 12
        // triangles.
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = source.Indices.Count / 3,
            Vertices = (float*)Native.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Native.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Indices = (ushort*)Native.MemAlloc((uint)(source.Indices.Count * sizeof(ushort))),
        };

        for (var i = 0; i < vertexCount; i++)
        {
            var position = source.Positions[i];
            var normal = source.Normals[i];
            mesh.Vertices[i * 3] = position.X;
            mesh.Vertices[(i * 3) + 1] = position.Y;
            mesh.Vertices[(i * 3) + 2] = position.Z;
            mesh.Normals[i * 3] = normal.X;
            mesh.Normals[(i * 3) + 1] = normal.Y;
            mesh.Normals[(i * 3) + 2] = normal.Z;
        }

        for (var i = 0; i < source.Indices.Count; i++)
        {
            mesh.Indices[i] = source.Indices[i];
        }

        // Passed by ref because raylib writes the buffer ids into the struct; false marks the
        // buffers as static.
        Native.UploadMesh(ref mesh, false);
        return mesh;
    }
}
