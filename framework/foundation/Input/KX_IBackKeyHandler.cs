namespace KX.Input;

/// <summary>A UI component offered the back key through the raycasters.</summary>
public interface KX_IBackKeyHandler : KX_IEventSystemHandler
{
    /// <summary>False when the key was handled.</summary>
    bool OnUIBackKey();
}
