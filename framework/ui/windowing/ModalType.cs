namespace KX.UI.Windowing;

/// <summary>Independent reasons for blocking input; applications may use any other integer as a kind of their own.</summary>
public enum ModalType
{
    /// <summary>For applications.</summary>
    Common = unchecked((int)0x80000001),

    /// <summary>A popup is being made, opened or closed.</summary>
    Popup = unchecked((int)0x80000002),

    /// <summary>A server request that asked for a modal is under way.</summary>
    Server = unchecked((int)0x80000003),

    /// <summary>For applications.</summary>
    System = unchecked((int)0x80000004),

    /// <summary>For applications.</summary>
    Debug = unchecked((int)0x80000005),

    /// <summary>For applications.</summary>
    Download = unchecked((int)0x80000006),
}
