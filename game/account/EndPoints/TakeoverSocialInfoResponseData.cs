namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /takeover/social/info.</summary>
public partial class TakeoverSocialInfoResponseData
{
    public DefinitionUser? user;
}
