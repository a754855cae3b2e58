using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering.Backend;

/// <summary>One vertex as the backends draw it: position in target pixels, texture coordinate and 8-bit colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct RenderVertex
{
    public Vector3 position;
    public Vector2 uv;
    public byte r;
    public byte g;
    public byte b;
    public byte a;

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
