using Engine.Core;

namespace KX.Extension;

/// <summary>Unpacks float colours.</summary>
public static class KX_ColorExtension
{
    /// <summary>The red, green and blue channels.</summary>
    public static void Deconstruct(this Color myself, out float r, out float g, out float b)
    {
        (r, g, b) = (myself.r, myself.g, myself.b);
    }

    /// <summary>The four channels.</summary>
    public static void Deconstruct(this Color myself, out float r, out float g, out float b, out float a)
    {
        (r, g, b, a) = (myself.r, myself.g, myself.b, myself.a);
    }
}
