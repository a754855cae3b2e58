using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Rendering.Backend;

/// <summary>
/// Triangles gathered on the CPU in the backend's vertex layout and sent to GL in one upload and one draw,
/// through a vertex array of our own (position, texture coordinate, colour, normal and second texture coordinates at raylib's attribute locations).
/// </summary>
internal sealed unsafe partial class GlVertexStream : IDisposable
{
    private const int GlTriangles = 0x0004;
    private const int GlUnsignedByte = 0x1401;
    private const int GlUnsignedInt = 0x1405;
    private const int GlFloat = 0x1406;
    private const uint PositionLocation = 0;
    private const uint TexCoordLocation = 1;
    private const uint ColorLocation = 3;
    private const uint NormalLocation = 2;
    private const uint TexCoord2Location = 5;
    private static readonly int Stride = sizeof(RenderVertex);

    private RenderVertex[] vertices = new RenderVertex[4096];
    private uint[] indices = new uint[6144];
    private int vertexCount;
    private int indexCount;
    private uint vao;
    private uint vbo;
    private uint ebo;
    private int vertexCapacity;
    private int indexCapacity;

    [LibraryImport("libGL.so.1", EntryPoint = "glDrawElements")]
    private static partial void glDrawElements(int mode, int count, int type, nint offset);

    /// <summary>True when nothing waits to be drawn.</summary>
    public bool isEmpty => indexCount == 0;

    /// <summary>Vertices waiting.</summary>
    public int pendingVertices => vertexCount;

    /// <summary>Adds triangles; indices are local to <paramref name="vs"/>.</summary>
    public void Append(ReadOnlySpan<RenderVertex> vs, ReadOnlySpan<int> ids)
    {
        Grow(ref vertices, vertexCount + vs.Length);
        Grow(ref indices, indexCount + ids.Length);
        vs.CopyTo(vertices.AsSpan(vertexCount));
        var dst = indices.AsSpan(indexCount, ids.Length);
        uint offset = (uint)vertexCount;
        for (int i = 0; i < dst.Length; i++)
            dst[i] = (uint)ids[i] + offset;
        vertexCount += vs.Length;
        indexCount += ids.Length;
    }

    /// <summary>Uploads and draws everything gathered with the GL state already set, then empties the stream.</summary>
    public void Draw()
    {
        if (indexCount == 0)
            return;
        if (vao == 0)
            vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        EnsureCapacity();
        fixed (RenderVertex* v = vertices)
            Rlgl.UpdateVertexBuffer(vbo, v, vertexCount * Stride, 0);
        fixed (uint* i = indices)
            Rlgl.UpdateVertexBufferElements(ebo, i, indexCount * sizeof(uint), 0);
        glDrawElements(GlTriangles, indexCount, GlUnsignedInt, 0);
        Rlgl.DisableVertexArray();
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>Forgets what was gathered.</summary>
    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (vbo != 0)
            Rlgl.UnloadVertexBuffer(vbo);
        if (ebo != 0)
            Rlgl.UnloadVertexBuffer(ebo);
        if (vao != 0)
            Rlgl.UnloadVertexArray(vao);
        vao = vbo = ebo = 0;
        vertexCapacity = indexCapacity = 0;
    }

    // Buffers grow to the largest draw seen; the vertex array records them while bound.
    private void EnsureCapacity()
    {
        if (vertexCount > vertexCapacity)
        {
            if (vbo != 0)
                Rlgl.UnloadVertexBuffer(vbo);
            vertexCapacity = Math.Max(vertexCount, vertexCapacity * 2);
            vbo = Rlgl.LoadVertexBuffer(null, vertexCapacity * Stride, true);
            Rlgl.SetVertexAttribute(PositionLocation, 3, GlFloat, false, Stride, 0);
            Rlgl.EnableVertexAttribute(PositionLocation);
            Rlgl.SetVertexAttribute(TexCoordLocation, 2, GlFloat, false, Stride, 12);
            Rlgl.EnableVertexAttribute(TexCoordLocation);
            Rlgl.SetVertexAttribute(ColorLocation, 4, GlUnsignedByte, true, Stride, 20);
            Rlgl.EnableVertexAttribute(ColorLocation);
            Rlgl.SetVertexAttribute(NormalLocation, 3, GlFloat, false, Stride, 24);
            Rlgl.EnableVertexAttribute(NormalLocation);
            Rlgl.SetVertexAttribute(TexCoord2Location, 4, GlFloat, false, Stride, 36);
            Rlgl.EnableVertexAttribute(TexCoord2Location);
        }
        if (indexCount > indexCapacity)
        {
            if (ebo != 0)
                Rlgl.UnloadVertexBuffer(ebo);
            indexCapacity = Math.Max(indexCount, indexCapacity * 2);
            ebo = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(uint), true);
        }
    }

    private static void Grow<T>(ref T[] buffer, int needed)
    {
        if (needed > buffer.Length)
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }
}
