namespace KX.Network;

/// <summary>Base of parsed response payloads.</summary>
public abstract class KX_ApiResponseData
{
}
