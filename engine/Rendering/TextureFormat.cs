namespace Engine.Rendering;

#pragma warning disable CA1707 // the device formats' names

/// <summary>The pixel format a texture has on the device (the desktop keeps every texture as RGBA8 in memory).</summary>
public enum TextureFormat
{
    /// <summary>Alpha only, 8 bits.</summary>
    Alpha8 = 1,

    /// <summary>16-bit ARGB.</summary>
    ARGB4444 = 2,

    /// <summary>24-bit RGB.</summary>
    RGB24 = 3,

    /// <summary>32-bit RGBA.</summary>
    RGBA32 = 4,

    /// <summary>32-bit ARGB.</summary>
    ARGB32 = 5,

    /// <summary>16-bit RGB.</summary>
    RGB565 = 7,

    /// <summary>Block-compressed RGB.</summary>
    DXT1 = 10,

    /// <summary>Block-compressed RGBA.</summary>
    DXT5 = 12,

    /// <summary>16-bit RGBA.</summary>
    RGBA4444 = 13,

    /// <summary>32-bit BGRA.</summary>
    BGRA32 = 14,

    /// <summary>Half-float RGBA.</summary>
    RGBAHalf = 17,

    /// <summary>Float RGBA.</summary>
    RGBAFloat = 20,

    /// <summary>PVRTC RGB, 2 bits.</summary>
    PVRTC_RGB2 = 30,

    /// <summary>PVRTC RGBA, 2 bits.</summary>
    PVRTC_RGBA2 = 31,

    /// <summary>PVRTC RGB, 4 bits.</summary>
    PVRTC_RGB4 = 32,

    /// <summary>PVRTC RGBA, 4 bits.</summary>
    PVRTC_RGBA4 = 33,

    /// <summary>ETC RGB.</summary>
    ETC_RGB4 = 34,

    /// <summary>ETC RGB (3DS).</summary>
    ETC_RGB4_3DS = 60,

    /// <summary>ETC RGBA (3DS).</summary>
    ETC_RGBA8_3DS = 61,

    /// <summary>ETC2 RGB.</summary>
    ETC2_RGB = 45,

    /// <summary>ETC2 RGB with 1-bit alpha.</summary>
    ETC2_RGBA1 = 46,

    /// <summary>ETC2 RGBA.</summary>
    ETC2_RGBA8 = 47,

    /// <summary>ASTC, 4×4 blocks.</summary>
    ASTC = 48,
}
