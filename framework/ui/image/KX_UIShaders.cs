using Engine.Rendering;

namespace KX.UI.ImageUI;

/// <summary>The framework's UI shaders, registered with the engine on first use.</summary>
public static class KX_UIShaders
{
    private static bool registered;

    /// <summary>The shader of that name, registering the framework's own first.</summary>
    public static Shader? Find(string name)
    {
        EnsureRegistered();
        return Shader.Find(name);
    }

    /// <summary>Registers the framework's shaders once.</summary>
    public static void EnsureRegistered()
    {
        if (registered)
            return;
        registered = true;
        Shader.Register("UI/Default_Alpha", KX_UIShaderSources.Vertex, KX_UIShaderSources.DefaultAlpha);
        Shader.Register("UI/Default_Alpha_SpriteMaskable", KX_UIShaderSources.Vertex, KX_UIShaderSources.SpriteMaskable);
        Shader.Register("UI/RoundedCorner", KX_RoundedCornerShaderSource.Vertex, KX_RoundedCornerShaderSource.Fragment);
        Shader.Register("Shaders/SoftClipMask", KX_UIShaderSources.Vertex, KX.UI.GraphicUI.KX_SoftClipShaderSources.Mask);
        Shader.Register("Shaders/UI-Default-SoftClipMaskable", KX_UIShaderSources.Vertex, KX.UI.GraphicUI.KX_SoftClipShaderSources.Maskable);
    }
}
