namespace KX.ResourceControl;

/// <summary>The concrete form of <see cref="KX_PrefabLoaderBase"/>.</summary>
public class KX_PrefabLoader : KX_PrefabLoaderBase
{
}
