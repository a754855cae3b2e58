using Engine.Core;

namespace KX.Extension;

/// <summary>Unpacks byte colours.</summary>
public static class KX_Color32Extension
{
    /// <summary>The red, green and blue channels.</summary>
    public static void Deconstruct(this Color32 myself, out byte r, out byte g, out byte b)
    {
        (r, g, b) = (myself.r, myself.g, myself.b);
    }

    /// <summary>The four channels.</summary>
    public static void Deconstruct(this Color32 myself, out byte r, out byte g, out byte b, out byte a)
    {
        (r, g, b, a) = (myself.r, myself.g, myself.b, myself.a);
    }
}
