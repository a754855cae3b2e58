namespace KX.Bridges;

/// <summary>A key-store text and its error code (0 for none).</summary>
public struct KeySystemBindString
{
#pragma warning disable IDE1006 // field names as the plug-in answers them
    /// <summary>The text, or null on error.</summary>
    public string? result;

    /// <summary>The error code.</summary>
    public int errorCode;
#pragma warning restore IDE1006
}
