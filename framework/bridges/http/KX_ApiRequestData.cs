namespace KX.Network;

/// <summary>The payload of one API call; it knows its endpoint.</summary>
public abstract class KX_ApiRequestData
{
    /// <summary>The API path of the call.</summary>
    public abstract string EndPoint { get; }
}
