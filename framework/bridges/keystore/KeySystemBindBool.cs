namespace KX.Bridges;

/// <summary>A key-store yes/no and its error code (0 for none).</summary>
public struct KeySystemBindBool
{
#pragma warning disable IDE1006 // field names as the plug-in answers them
    /// <summary>The answer.</summary>
    public bool result;

    /// <summary>The error code.</summary>
    public int errorCode;
#pragma warning restore IDE1006
}
