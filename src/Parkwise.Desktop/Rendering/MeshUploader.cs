/*
 * Copies a part's lists into native arrays, lets raylib create GPU buffers from them, then frees
 * the arrays, so the returned GpuMeshPart carries GPU handles, counts and bounds. Its buffers stay
 * allocated until Unload.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Parkwise.Desktop.Rendering;

/// <summary>Moves <see cref="MeshPart"/>s to the GPU through raylib and frees them again.</summary>
public static unsafe class MeshUploader
{
    public static GpuMeshPart Upload(MeshPart part)
    {
        var n = part.VertexCount;
        var mesh = new RlMesh { VertexCount = n, TriangleCount = part.Indices.Count / 3 };
        // Raylib's allocator is used because FreeCpuCopies releases with MemFree. Sizes are in
        // bytes: 100 vertices need 1,200 for positions.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(part.Indices.Count * sizeof(ushort)));

        CollectionsMarshal.AsSpan(part.Positions).CopyTo(new Span<Vector3>(mesh.Vertices, n));
        CollectionsMarshal.AsSpan(part.Normals).CopyTo(new Span<Vector3>(mesh.Normals, n));
        CollectionsMarshal.AsSpan(part.Uvs).CopyTo(new Span<Vector2>(mesh.TexCoords, n));
        // On a little-endian machine the lowest byte comes first, so the packed colours land as R,
        // G, B, A.
        CollectionsMarshal.AsSpan(part.Colors).CopyTo(new Span<uint>(mesh.Colors, n));
        CollectionsMarshal.AsSpan(part.Indices).CopyTo(new Span<ushort>(mesh.Indices, part.Indices.Count));

        // UploadMesh writes the buffer ids into mesh, hence the pointer; false asks for static
        // buffers.
        Raylib.UploadMesh(&mesh, false);
        FreeCpuCopies(ref mesh);
        return new GpuMeshPart(mesh, part.Indices.Count, n, part.BoundsMin, part.BoundsMax);
    }

    public static void Unload(GpuMeshPart part) => Raylib.UnloadMesh(part.Mesh);

    // Drawing goes through our own vertex-array calls, so the CPU arrays are not needed after the upload.
    private static void FreeCpuCopies(ref RlMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.Indices);
        // UnloadMesh also frees these pointers, so leaving them set would free the arrays twice.
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        mesh.Indices = null;
    }
}
