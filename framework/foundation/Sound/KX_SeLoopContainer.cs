namespace KX.Sound;

/// <summary>The looping sound-effect channel.</summary>
public class KX_SeLoopContainer : KX_SeContainerBase
{
    /// <inheritdoc />
    public override bool IsLoop => true;
}
