namespace KX.UI.Windowing;

/// <summary>The concrete form of <see cref="KX_PopupResourceLoaderBase"/>.</summary>
public class KX_PopupResourceLoader : KX_PopupResourceLoaderBase
{
}
