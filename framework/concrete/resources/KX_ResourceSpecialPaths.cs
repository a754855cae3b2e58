namespace KX.ResourceControl;

/// <summary>The concrete form of <see cref="KX_ResourceSpecialPathsBase"/>.</summary>
public class KX_ResourceSpecialPaths : KX_ResourceSpecialPathsBase
{
}
