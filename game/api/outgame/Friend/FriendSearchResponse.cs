namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /friend/search, data first.</summary>
public partial class FriendSearchResponse
{
    public FriendSearchResponseData? data;
    public DefinitionCommonResponse? common;
}
