using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering.Backend;

/// <summary>Fills triangles into a <see cref="CpuSurface"/> with flat vertex colour, nearest texturing, alpha blending, scissor and stencil.</summary>
internal static class SoftwareRasterizer
{
    public static void DrawTriangle(
        CpuSurface target, CpuSurface? texture, in RenderVertex v0, in RenderVertex v1, in RenderVertex v2,
        in DrawCommand cmd, ScissorRect viewport)
    {
        Vector2 p0 = new(v0.position.X, v0.position.Y);
        Vector2 p1 = new(v1.position.X, v1.position.Y);
        Vector2 p2 = new(v2.position.X, v2.position.Y);
        float area = Edge(p0, p1, p2);
        if (MathF.Abs(area) < 1e-6f)
            return;
        int minX = Math.Max(viewport.x, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        int maxX = Math.Min(viewport.x + viewport.width - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        int minY = Math.Max(viewport.y, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        int maxY = Math.Min(viewport.y + viewport.height - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        minX = Math.Max(minX, 0);
        minY = Math.Max(minY, 0);
        maxX = Math.Min(maxX, target.width - 1);
        maxY = Math.Min(maxY, target.height - 1);
        if (cmd.scissor is { } s)
        {
            minX = Math.Max(minX, s.x);
            minY = Math.Max(minY, s.y);
            maxX = Math.Min(maxX, s.x + s.width - 1);
            maxY = Math.Min(maxY, s.y + s.height - 1);
        }
        if (minX > maxX || minY > maxY)
            return;
        var st = cmd.stencil;
        bool useStencil = st.enabled;
        bool stencilWrites = st.passOp != StencilOp.Keep;
        ColorWriteMask mask = st.colorMask;
        // Without stencil, a transparent vertex colour or no colour writes leaves every pixel as it was.
        if (!useStencil && (v0.a == 0 || mask == ColorWriteMask.None))
            return;
        // Untextured, opaque, unstencilled draws write a constant colour: blending with alpha 255 yields the source exactly.
        bool solid = texture == null && v0.a == 255 && !useStencil && mask == ColorWriteMask.All;
        uint solidPixel = (uint)(v0.r | v0.g << 8 | v0.b << 16 | 255 << 24);
        if (!BitConverter.IsLittleEndian)
            solidPixel = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(solidPixel);
        var pixels32 = MemoryMarshal.Cast<byte, uint>(target.pixels.AsSpan());
        for (int y = minY; y <= maxY; y++)
        {
            float py = PixelY(y);
            // Each edge weight is a monotone function of x along a row (every float step is monotone),
            // so the covered pixels form one run; its ends are found with the exact per-pixel test.
            int lo = minX, hi = maxX;
            if (!Run(p1, p2, area, py, ref lo, ref hi) || !Run(p2, p0, area, py, ref lo, ref hi) || !Run(p0, p1, area, py, ref lo, ref hi))
                continue;
            int row = y * target.width;
            if (solid)
            {
                pixels32.Slice(row + lo, hi - lo + 1).Fill(solidPixel);
                continue;
            }
            for (int x = lo; x <= hi; x++)
            {
                int pi = row + x;
                float r = v0.r, g = v0.g, b = v0.b, a = v0.a;
                if (texture != null)
                {
                    Vector2 p = new(PixelX(x), py);
                    float w0 = Edge(p1, p2, p) / area;
                    float w1 = Edge(p2, p0, p) / area;
                    float w2 = Edge(p0, p1, p) / area;
                    float u = w0 * v0.uv.X + w1 * v1.uv.X + w2 * v2.uv.X;
                    float v = w0 * v0.uv.Y + w1 * v1.uv.Y + w2 * v2.uv.Y;
                    texture.Sample(u, v, out byte tr, out byte tg, out byte tb, out byte ta);
                    r = r * tr / 255f;
                    g = g * tg / 255f;
                    b = b * tb / 255f;
                    a = a * ta / 255f;
                }
                // Stencil writes skip transparent texels, as the window backend's clip shader does.
                if (stencilWrites && a < 2.55f)
                    continue;
                if (useStencil)
                {
                    byte stored = target.stencil[pi];
                    if (!st.Test(stored))
                        continue;
                    target.stencil[pi] = st.Apply(stored);
                }
                if (mask == ColorWriteMask.None)
                    continue;
                Blend(target.pixels, pi * 4, r, g, b, a, mask);
            }
        }
    }

    // A tiny offset keeps pixel centres off shared edges, so two triangles never both cover one.
    private static float PixelX(int x) => x + 0.5f + 1.7e-4f;

    private static float PixelY(int y) => y + 0.5f + 3.1e-4f;

    private static bool Inside(Vector2 a, Vector2 b, float area, int x, float py) => !(Edge(a, b, new Vector2(PixelX(x), py)) / area < 0);

    // Narrows [lo, hi] to the pixels of the row on the inner side of edge a→b; false when none are.
    private static bool Run(Vector2 a, Vector2 b, float area, float py, ref int lo, ref int hi)
    {
        if (lo > hi)
            return false;
        bool first = Inside(a, b, area, lo, py);
        bool last = Inside(a, b, area, hi, py);
        if (first && last)
            return true;
        if (!first && !last)
            return false;
        // Binary search for the boundary between the inside and outside parts.
        int l = lo, h = hi;
        while (h - l > 1)
        {
            int m = l + (h - l) / 2;
            if (Inside(a, b, area, m, py) == first)
                l = m;
            else
                h = m;
        }
        if (first)
            hi = l;
        else
            lo = h;
        return true;
    }

    private static void Blend(byte[] px, int i, float r, float g, float b, float a, ColorWriteMask mask)
    {
        float k = a / 255f;
        if ((mask & ColorWriteMask.Red) != 0)
            px[i] = (byte)(r * k + px[i] * (1 - k) + 0.5f);
        if ((mask & ColorWriteMask.Green) != 0)
            px[i + 1] = (byte)(g * k + px[i + 1] * (1 - k) + 0.5f);
        if ((mask & ColorWriteMask.Blue) != 0)
            px[i + 2] = (byte)(b * k + px[i + 2] * (1 - k) + 0.5f);
        if ((mask & ColorWriteMask.Alpha) != 0)
            px[i + 3] = (byte)Math.Min(255f, a + px[i + 3] * (1 - k) + 0.5f);
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
