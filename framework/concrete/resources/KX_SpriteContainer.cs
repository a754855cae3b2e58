namespace KX.ResourceControl;

/// <summary>The concrete form of <see cref="KX_SpriteContainerBase"/>.</summary>
public class KX_SpriteContainer : KX_SpriteContainerBase
{
}
