/*
 * Finds the textures a script or data asset holds by reflecting over its stored members, and
 * estimates the bytes of a texture. The walk reads each listed member, passes live textures,
 * sprites and materials to EngineObjectAnalyzeTextureAndAdd, and recurses into data assets,
 * directly or through arrays. It shares the analysed set with GetMemorySize, which empties it when
 * done; an object in the set is not walked again. Sizes are worked out when CreateAddTextureDetail
 * makes a new entry.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace KX.Debug;

/// <summary>The walk over an object's stored members, and the size table.</summary>
public static partial class KX_MemoryAnalyzer
{
    /// <summary>
    /// Keeps the reflection result per type; GetTableFields hands out the cached array itself, so
    /// callers must not change it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> tableFields = new();

    /// <summary>Walks the stored members of a script or data asset once per call.</summary>
    public static void CreateAddTextureDetailByObject(object? script, List<TextureDetails> list)
    {
        // Add returns false for an object already in the set, so data assets that refer to each
        // other in a loop cannot recurse forever.
        if (script is null || (script is EngineObject eo && !eo) || !analysed.Add(script))
        {
            return;
        }

        foreach (var member in GetTableFields(script.GetType()))
        {
            var (type, value) = Read(member, script);
            // The declared type decides, not the value's: a member declared as Texture or object
            // is passed over even when it holds a Texture2D.
            if (type == typeof(Material) || type == typeof(Texture2D) || type == typeof(Sprite))
            {
                if (value is EngineObject live && live)
                {
                    EngineObjectAnalyzeTextureAndAdd(live, list);
                }
            }
            else if (typeof(DataAsset).IsAssignableFrom(type))
            {
                CreateAddTextureDetailByObject(value, list);
            }
            else if (type.IsArray && value is EngineObject?[] array && IsWalkedElement(type.GetElementType()!))
            {
                EngineObjectAnalyzeByArray(array, list);
            }
        }
    }

    /// <summary>The stored members of a type: non-public ones with the serialize marker, then public fields not named yet.</summary>
    public static MemberInfo[] GetTableFields(Type t) => tableFields.GetOrAdd(t, static type =>
    {
        var result = new List<MemberInfo>();
        foreach (var m in type.GetMembers(FIND_FLAGS))
        {
            // Indexers are left out because reading them would need index arguments.
            if (m is FieldInfo or PropertyInfo { CanRead: true } && m.IsDefined(typeof(SerializeFieldAttribute), true)
                && (m is not PropertyInfo p || p.GetIndexParameters().Length == 0))
            {
                result.Add(m);
            }
        }

        foreach (var f in type.GetFields(FIND_PUBLIC_FLAGS))
        {
            if (!result.Exists(m => string.Equals(m.Name, f.Name, StringComparison.Ordinal)))
            {
                result.Add(f);
            }
        }

        return [.. result];
    });

    /// <summary>Bits per pixel of a format; 0 for formats without an entry.</summary>
    public static int GetBitsPerPixel(TextureFormat format) => format switch
    {
        TextureFormat.Alpha8 or TextureFormat.DXT5 or TextureFormat.ETC2_RGBA8 => 8,
        TextureFormat.ARGB4444 or TextureFormat.RGB565 or TextureFormat.RGBA4444 => 16,
        TextureFormat.RGB24 => 24,
        TextureFormat.RGBA32 or TextureFormat.ARGB32 or TextureFormat.BGRA32 => 32,
        TextureFormat.DXT1 or TextureFormat.PVRTC_RGB4 or TextureFormat.PVRTC_RGBA4 => 4,
        TextureFormat.PVRTC_RGB2 or TextureFormat.PVRTC_RGBA2 => 2,
        _ => 0,
    };

    /// <summary>Estimated bytes of a texture: the mip chain of a 2D texture, six faces of a cube map, 0 otherwise.</summary>
    public static int CalculateTextureSizeBytes(Texture tTexture)
    {
        ArgumentNullException.ThrowIfNull(tTexture);
        int w = tTexture.width, h = tTexture.height;
        switch (tTexture)
        {
            case Texture2D t:
                int bpp = GetBitsPerPixel(t.format);
                // These formats are counted as a square of the longer side: a 256x128 PVRTC_RGB4
                // texture is sized as 256x256, 32768 bytes at level 0.
                if (IsSquaredFormat(t.format))
                {
                    w = h = Math.Max(w, h);
                }

                int size = 0;
                for (int level = 0; level < t.mipmapCount; level++)
                {
                    // For 256x128 RGBA32 with two levels this adds 32 * 128 * 256 / 8 = 131072,
                    // then 32768 for 128x64, giving 163840.
                    size += bpp * h * w / 8;
                    w /= 2;
                    h /= 2;
                }

                return size;
            case Cubemap c:
                // Counts the top level alone: 64x64 RGBA32 gives 64 * 64 * 32 * 6 / 8 = 98304
                // bytes.
                return w * h * GetBitsPerPixel(c.format) * 6 / 8;
            default:
                return 0;
        }
    }

    private static bool IsSquaredFormat(TextureFormat f) => f is TextureFormat.PVRTC_RGB2 or TextureFormat.PVRTC_RGB4 or TextureFormat.PVRTC_RGBA2
        or TextureFormat.PVRTC_RGBA4 or TextureFormat.ETC2_RGB or TextureFormat.ETC2_RGBA1 or TextureFormat.ETC2_RGBA8 or TextureFormat.ETC_RGB4
        or TextureFormat.ETC_RGB4_3DS or TextureFormat.ETC_RGBA8_3DS;

    private static bool IsWalkedElement(Type e) =>
        e == typeof(Texture2D) || e == typeof(Sprite) || e == typeof(Material) || typeof(DataAsset).IsAssignableFrom(e);

    private static (Type Type, object? Value) Read(MemberInfo member, object owner)
    {
        try
        {
            return member switch
            {
                FieldInfo f => (f.FieldType, f.GetValue(f.IsStatic ? null : owner)),
                PropertyInfo p => (p.PropertyType, p.GetValue(p.GetMethod!.IsStatic ? null : owner)),
                _ => (typeof(void), null),
            };
        }
        catch (TargetInvocationException)
        {
            // A getter that throws reads as void, which matches no branch of the walk, so that
            // member is skipped and the walk goes on.
            return (typeof(void), null);
        }
    }
}
