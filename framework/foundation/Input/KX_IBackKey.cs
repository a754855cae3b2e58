namespace KX.Input;

/// <summary>A handler of the back key in the back-key manager's list.</summary>
public interface KX_IBackKey
{
    /// <summary>Higher orders are asked first.</summary>
    int BackKeyOrder { get; }

    /// <summary>False when the key was handled, so no later handler is asked.</summary>
    bool OnBackKey();
}
