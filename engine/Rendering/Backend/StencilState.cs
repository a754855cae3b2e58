namespace Engine.Rendering.Backend;

/// <summary>Stencil test and write settings of one draw.</summary>
public readonly record struct StencilState(
    CompareFunction compare,
    int reference,
    StencilOp passOp,
    byte readMask,
    byte writeMask,
    ColorWriteMask colorMask)
{
    /// <summary>No stencil test, all colours written.</summary>
    public static readonly StencilState Off = new(CompareFunction.Disabled, 0, StencilOp.Keep, 255, 255, ColorWriteMask.All);

    /// <summary>True when the stencil test takes part in the draw.</summary>
    public bool enabled => compare != CompareFunction.Disabled && compare != CompareFunction.Always || passOp != StencilOp.Keep;

    /// <summary>Applies the test to one stored value and reports whether the fragment passes.</summary>
    public bool Test(byte stored)
    {
        int r = reference & readMask;
        int s = stored & readMask;
        return compare switch
        {
            CompareFunction.Never => false,
            CompareFunction.Less => r < s,
            CompareFunction.Equal => r == s,
            CompareFunction.LessEqual => r <= s,
            CompareFunction.Greater => r > s,
            CompareFunction.NotEqual => r != s,
            CompareFunction.GreaterEqual => r >= s,
            _ => true,
        };
    }

    /// <summary>The stored value after a passing fragment.</summary>
    public byte Apply(byte stored)
    {
        int v = passOp switch
        {
            StencilOp.Zero => 0,
            StencilOp.Replace => reference,
            StencilOp.IncrementSaturate => Math.Min(255, stored + 1),
            StencilOp.DecrementSaturate => Math.Max(0, stored - 1),
            StencilOp.Invert => ~stored,
            StencilOp.IncrementWrap => stored + 1,
            StencilOp.DecrementWrap => stored - 1,
            _ => stored,
        };
        return (byte)((stored & ~writeMask) | (v & writeMask));
    }
}
