using Engine.Core;
using Engine.Rendering;

namespace KX.UI.ImageUI;

/// <summary>Writes the placement values of the image mask shaders into a material, each only when the material has it.</summary>
internal static class KX_MaskMaterialValues
{
    public static void SetInt(Material? m, string name, int value)
    {
        if (m is not null && m.HasProperty(name))
            m.SetInt(name, value);
    }

    public static void SetRect(Material? m, string name, float x, float y, float width, float height)
    {
        if (m is not null && m.HasProperty(name))
            m.SetVector(name, new System.Numerics.Vector4(x, y, width, height));
    }

    public static void SetTexture(Material? m, string name, Texture? value)
    {
        if (m is not null && m.HasProperty(name))
            m.SetTexture(name, value);
    }

    /// <summary>The main texture size and the sprite rectangle of the masked image.</summary>
    public static void WriteImage(Material m, Texture2D mainTexture, Sprite sprite)
    {
        SetInt(m, "_MainTexWidth", mainTexture.width);
        SetInt(m, "_MainTexHeight", mainTexture.height);
        var r = sprite.textureRect;
        SetRect(m, "_SpritePos", r.xMin, r.yMin, r.width, r.height);
    }

    /// <summary>The mask texture, its size and the mask sprite's rectangle.</summary>
    public static void WriteMask(Material m, Texture? maskTexture, Sprite maskSprite)
    {
        SetTexture(m, "_MaskTex", maskTexture);
        SetInt(m, "_MaskTexWidth", maskSprite.texture.width);
        SetInt(m, "_MaskTexHeight", maskSprite.texture.height);
        var r = maskSprite.textureRect;
        SetRect(m, "_MaskSpritePos", r.xMin, r.yMin, r.width, r.height);
    }

    /// <summary>A fresh material of the sprite-maskable shader.</summary>
    public static Material NewSpriteMaskMaterial(string shaderName) =>
        new(KX_UIShaders.Find(shaderName) ?? Shader.Find("UI/Default")!) { name = shaderName };

    /// <summary>When the image is ready, makes the mask material its overwrite material (which refreshes it) and answers true.</summary>
    public static bool Attach(KX_ImageCustomBase? image, Material m, out Texture2D mainTexture, out Sprite sprite)
    {
        if (!ImageReady(image, out mainTexture, out sprite))
            return false;
        if (!ReferenceEquals(m, image!.RawOverwriteMaterial))
            image.OverwriteMaterial = m;
        return true;
    }

    /// <summary>True when the image's container has a main texture and the image a sprite.</summary>
    public static bool ImageReady(KX_ImageCustomBase? image, out Texture2D mainTexture, out Sprite sprite)
    {
        mainTexture = null!;
        sprite = null!;
        var c = image?.SpriteCustom.Resource;
        if (!c || c!.mainTexture is not { } tex || !tex || image!.sprite is not { } s)
            return false;
        mainTexture = tex;
        sprite = s;
        return true;
    }
}
