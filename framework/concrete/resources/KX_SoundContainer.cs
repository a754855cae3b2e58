namespace KX.ResourceControl;

/// <summary>The concrete form of <see cref="KX_SoundContainerBase"/>.</summary>
public class KX_SoundContainer : KX_SoundContainerBase
{
}
