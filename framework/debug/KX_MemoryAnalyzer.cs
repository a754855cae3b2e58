using System.Reflection;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace KX.Debug;

/// <summary>Estimates the texture memory that engine objects hold, counting each texture once.</summary>
public static partial class KX_MemoryAnalyzer
{
    /// <summary>Non-public members, instance and static.</summary>
    public const BindingFlags FIND_FLAGS = BindingFlags.Instance | BindingFlags.Static | BindingFlags.NonPublic;

    /// <summary>Public members, instance and static.</summary>
    public const BindingFlags FIND_PUBLIC_FLAGS = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public;

    private static readonly string[] targetTex2dProperties = ["_MainTex", "_AlphaTex", "_FaceTex"];

    // Reused between calls (main thread only), so a call allocates nothing once warm.
    private static readonly HashSet<object> analysed = new(ReferenceEqualityComparer.Instance);
    private static readonly List<TextureDetails> details = [];
    private static readonly Dictionary<Texture, TextureDetails> counted = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Behaviour> behaviours = [];
    private static readonly List<Renderer> renderers = [];

    /// <summary>Objects already walked in the current call; empty between calls.</summary>
    public static IReadOnlyCollection<object> AnalysedObjectList => analysed;

    /// <summary>Estimated bytes of all distinct textures reachable from the targets; 0 for null.</summary>
    public static long GetMemorySize(EngineObject?[]? targets)
    {
        if (targets is null)
        {
            return 0;
        }

        try
        {
            foreach (var target in targets)
            {
                AnalyzeMemory(target, details);
            }

            long total = 0;
            foreach (var d in details)
            {
                total += d.memSize;
            }

            return total;
        }
        finally
        {
            analysed.Clear();
            details.Clear();
            counted.Clear();
        }
    }

    /// <summary>Adds the textures of one target: a scene object's scripts and renderers, or the object itself.</summary>
    public static void AnalyzeMemory(EngineObject? target, List<TextureDetails> list)
    {
        if (!target)
        {
            return;
        }

        if (target is SceneObject go)
        {
            go.GetComponentsInChildren(true, behaviours);
            foreach (var b in behaviours)
            {
                if (b is not Renderer)
                {
                    CreateAddTextureDetailByObject(b, list);
                }
            }

            go.GetComponentsInChildren(true, renderers);
            foreach (var r in renderers)
            {
                CreateAddTextureDetail(r.sharedMaterial, list);
                if (r is SpriteRenderer { sprite: { } sprite } && sprite)
                {
                    CreateAddTextureDetail(sprite.texture, list);
                }
            }

            behaviours.Clear();
            renderers.Clear();
        }

        EngineObjectAnalyzeTextureAndAdd(target, list);
    }

    /// <summary>Adds a texture, a sprite's texture, a material's textures or a data asset's members.</summary>
    public static void EngineObjectAnalyzeTextureAndAdd(EngineObject? targetObject, List<TextureDetails> list)
    {
        switch (targetObject)
        {
            case Texture2D texture:
                CreateAddTextureDetail(texture, list);
                break;
            case Sprite sprite:
                CreateAddTextureDetail(sprite.texture, list);
                break;
            case Material material:
                CreateAddTextureDetail(material, list);
                break;
            case DataAsset asset:
                CreateAddTextureDetailByObject(asset, list);
                break;
        }
    }

    /// <summary>Adds the textures in a material's examined slots.</summary>
    public static void CreateAddTextureDetail(Material? material, List<TextureDetails> list)
    {
        if (!material)
        {
            return;
        }

        foreach (var slot in targetTex2dProperties)
        {
            if (material!.HasProperty(slot) && material.GetTexture(slot) is { } texture && texture)
            {
                CreateAddTextureDetail(texture, list);
            }
        }
    }

    /// <summary>The entry of a texture, added when the list has none for it yet.</summary>
    public static TextureDetails CreateAddTextureDetail(Texture tTexture, List<TextureDetails> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var own = ReferenceEquals(list, details);
        if (own ? counted.TryGetValue(tTexture, out var known) : TryFind(list, tTexture, out known))
        {
            return known;
        }

        var entry = tTexture switch
        {
            Cubemap cube => new TextureDetails(true, CalculateTextureSizeBytes(cube), cube, cube.format, 1),
            Texture2D t2d => new TextureDetails(false, CalculateTextureSizeBytes(t2d), t2d, t2d.format, t2d.mipmapCount),
            _ => new TextureDetails(false, CalculateTextureSizeBytes(tTexture), tTexture, TextureFormat.RGBA32, 1),
        };
        list.Add(entry);
        if (own)
        {
            counted[tTexture] = entry;
        }

        return entry;
    }

    private static bool TryFind(List<TextureDetails> list, Texture texture, out TextureDetails found)
    {
        foreach (var d in list)
        {
            if (ReferenceEquals(d.texture, texture))
            {
                found = d;
                return true;
            }
        }

        found = default;
        return false;
    }

    /// <summary>As <see cref="CreateAddTextureDetail(Texture, List{TextureDetails})"/>; the renderer is ignored.</summary>
    public static TextureDetails CreateAddTextureDetail(Texture tTexture, Renderer? renderer, List<TextureDetails> list) => CreateAddTextureDetail(tTexture, list);

    /// <summary>As <see cref="CreateAddTextureDetail(Texture, List{TextureDetails})"/>; the component is ignored.</summary>
    public static TextureDetails CreateAddTextureDetail(Texture tTexture, Component? component, List<TextureDetails> list) => CreateAddTextureDetail(tTexture, list);

    /// <summary>Adds each live element of an array of textures, sprites, materials or data assets.</summary>
    public static void EngineObjectAnalyzeByArray<T>(T?[]? arrayObject, List<TextureDetails> list)
        where T : EngineObject
    {
        if (arrayObject is null)
        {
            return;
        }

        foreach (var element in arrayObject)
        {
            if (element)
            {
                EngineObjectAnalyzeTextureAndAdd(element, list);
            }
        }
    }
}
