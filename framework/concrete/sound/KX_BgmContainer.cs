namespace KX.Sound;

/// <summary>The ready-to-use Bgm channel.</summary>
public sealed class KX_BgmContainer : KX_BgmContainerBase
{
}
