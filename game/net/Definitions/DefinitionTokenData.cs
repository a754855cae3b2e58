namespace Tovi.CommonScript.Network;

/// <summary>The bearer token handed out by the login.</summary>
public partial class DefinitionTokenData
{
    public string? token;
    public string? token_type;
    public int expires_in;
}
