/*
 * Wraps a handful of native OpenGL entry points so the backend can set stencil and colour-mask
 * state. Apply loads the state for one batch before it is drawn, Reset returns to plain drawing
 * when a target ends, and Clear zeroes the stencil buffer of the bound framebuffer. Nothing is
 * cached here: the state lives in the GL context, so calls need that context current on the
 * calling thread.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering.Backend;

/// <summary>The few GL calls raylib does not wrap: stencil test, stencil writes and colour masks.</summary>
internal static partial class GlStencil
{
    private const string Lib = "libGL.so.1";
    private const uint StencilTest = 0x0B90;
    private const uint StencilBufferBit = 0x0400;

    [LibraryImport(Lib, EntryPoint = "glEnable")]
    private static partial void glEnable(uint cap);

    [LibraryImport(Lib, EntryPoint = "glDisable")]
    private static partial void glDisable(uint cap);

    [LibraryImport(Lib, EntryPoint = "glStencilFunc")]
    private static partial void glStencilFunc(uint func, int reference, uint mask);

    [LibraryImport(Lib, EntryPoint = "glStencilOp")]
    private static partial void glStencilOp(uint sfail, uint dpfail, uint dppass);

    [LibraryImport(Lib, EntryPoint = "glStencilMask")]
    private static partial void glStencilMask(uint mask);

    [LibraryImport(Lib, EntryPoint = "glClearStencil")]
    private static partial void glClearStencil(int s);

    [LibraryImport(Lib, EntryPoint = "glClear")]
    private static partial void glClear(uint mask);

    [LibraryImport(Lib, EntryPoint = "glColorMask")]
    private static partial void glColorMask(byte r, byte g, byte b, byte a);

    public static void Apply(in StencilState s)
    {
        var m = s.colorMask;
        // The colour mask is set before the early return because it applies with the stencil test
        // off too.
        glColorMask(Bit(m, ColorWriteMask.Red), Bit(m, ColorWriteMask.Green), Bit(m, ColorWriteMask.Blue), Bit(m, ColorWriteMask.Alpha));
        if (!s.enabled)
        {
            glDisable(StencilTest);
            return;
        }
        glEnable(StencilTest);
        glStencilFunc(Func(s.compare), s.reference, s.readMask);
        // Failing the stencil or depth test leaves the stored value alone; 0x1E00 is what Op
        // returns for Keep. Only passOp can change it.
        glStencilOp(0x1E00, 0x1E00, Op(s.passOp));
        glStencilMask(s.writeMask);
    }

    public static void Reset()
    {
        glColorMask(1, 1, 1, 1);
        glStencilMask(0xFF);
        glDisable(StencilTest);
    }

    public static void Clear()
    {
        // glClear obeys the stencil write mask, so a narrower mask left by Apply would keep some
        // bits from being cleared.
        glStencilMask(0xFF);
        glClearStencil(0);
        glClear(StencilBufferBit);
    }

    private static byte Bit(ColorWriteMask m, ColorWriteMask bit) => (m & bit) != 0 ? (byte)1 : (byte)0;

    private static uint Func(CompareFunction f) => f switch
    {
        CompareFunction.Never => 0x0200,
        CompareFunction.Less => 0x0201,
        CompareFunction.Equal => 0x0202,
        CompareFunction.LessEqual => 0x0203,
        CompareFunction.Greater => 0x0204,
        CompareFunction.NotEqual => 0x0205,
        CompareFunction.GreaterEqual => 0x0206,
        _ => 0x0207,
    };

    /// <summary>
    /// Keep has no arm of its own and falls to the default, as does an unlisted value.
    /// </summary>
    private static uint Op(StencilOp op) => op switch
    {
        StencilOp.Zero => 0,
        StencilOp.Replace => 0x1E01,
        StencilOp.IncrementSaturate => 0x1E02,
        StencilOp.DecrementSaturate => 0x1E03,
        StencilOp.Invert => 0x150A,
        StencilOp.IncrementWrap => 0x8507,
        StencilOp.DecrementWrap => 0x8508,
        _ => 0x1E00,
    };
}
