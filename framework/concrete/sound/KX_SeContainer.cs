namespace KX.Sound;

/// <summary>The ready-to-use Se channel.</summary>
public sealed class KX_SeContainer : KX_SeContainerBase
{
}
