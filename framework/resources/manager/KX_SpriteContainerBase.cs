using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using KX.Utility;

namespace KX.ResourceControl;

/// <summary>Sprites by name (or one texture), with an optional alpha texture and the material that draws it.</summary>
public abstract class KX_SpriteContainerBase : KX_CustomScriptableObject
{
    /// <summary>Name of the shader that draws a sprite with its alpha taken from "_AlphaTex".</summary>
    public const string AlphaShaderName = "UI/Default_Alpha";

    private const string ErrorShaderName = "Hidden/InternalErrorShader";

    /// <summary>The texture when the container holds no sprite list.</summary>
    public Texture2D? mainTexture;

    /// <summary>The alpha (mask) texture drawn with the sprites; null when none.</summary>
    public Texture2D? subTexture;

    /// <summary>The material that draws with <see cref="subTexture"/>, built on demand.</summary>
    public Material? subMaterial;

    /// <summary>The sprites, in authored order.</summary>
    public Sprite?[] sprites = [];

    private string subTextureAssetKey = string.Empty;
    private string[]? cachedSpriteNames;
    private Sprite? createSprite;

    /// <summary>The key under which the alpha texture's own container is loaded; set only in the editor.</summary>
    public string SubTextureAssetKey
    {
        get => subTextureAssetKey;
        set
        {
            if (KX_EngineApplication.isEditor)
            {
                subTextureAssetKey = value;
            }
        }
    }

    /// <summary>Sets the key from the container's stored data, as a file loader reads it.</summary>
    internal void LoadSubTextureAssetKey(string key) => subTextureAssetKey = key;

    /// <summary>Names of <see cref="sprites"/>, built on first use.</summary>
    public string[] spriteNames
    {
        get
        {
            if (cachedSpriteNames is null || cachedSpriteNames.Length == 0)
            {
                cachedSpriteNames = sprites.Select(s => s ? s!.name : string.Empty).ToArray();
            }

            return cachedSpriteNames;
        }
    }

    /// <summary>The alpha material, built once over <see cref="subTexture"/> and destroyed with the container.</summary>
    public Material? SubMaterial
    {
        get
        {
            if (!subTexture)
            {
                return null;
            }

            if (subMaterial && subMaterial!.shader && !string.Equals(subMaterial.shader.name, ErrorShaderName, StringComparison.Ordinal))
            {
                return subMaterial;
            }

            var shader = KX.UI.ImageUI.KX_UIShaders.Find(AlphaShaderName) ?? Shader.Find("UI/Default")!;
            subMaterial = new Material(shader) { name = name + " alpha" }.AddToDisposal(this);
            subMaterial.SetTexture("_AlphaTex", subTexture);
            return subMaterial;
        }
    }

    /// <summary>Forgets the name cache so that the next use rebuilds it.</summary>
    public void ClearSpriteNameCache() => cachedSpriteNames = null;

    /// <summary>The sprite of that name; a lone sprite or a whole-texture sprite answers every name.</summary>
    public Sprite? GetSprite(string? spriteName)
    {
        if (createSprite)
        {
            return createSprite;
        }

        if (sprites.Length == 1)
        {
            if (sprites[0])
            {
                return sprites[0];
            }

            sprites = [];
        }

        if (mainTexture && sprites.Length == 0)
        {
            var tex = mainTexture!;
            createSprite = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), 10, 0, SpriteMeshType.Tight, Vector4.Zero);
            return createSprite;
        }

        if (string.IsNullOrEmpty(spriteName))
        {
            return null;
        }

        var names = spriteNames;
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], spriteName, StringComparison.Ordinal))
            {
                return i < sprites.Length ? sprites[i] : null;
            }
        }

        return null;
    }
}
