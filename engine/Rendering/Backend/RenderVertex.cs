using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering.Backend;

/// <summary>One vertex as the backends draw it: position in target pixels, texture coordinate, 8-bit colour, and for canvases that ask, a normal and second texture coordinates.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct RenderVertex
{
    public Vector3 position;
    public Vector2 uv;
    public byte r;
    public byte g;
    public byte b;
    public byte a;
    public Vector3 normal;
    public Vector4 uv1;

    public RenderVertex(Vector3 position, Vector2 uv, byte r, byte g, byte b, byte a)
    {
        this.position = position;
        this.uv = uv;
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }
}
