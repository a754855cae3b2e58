/*
 * Wraps the link result; PlayerAuthForVQ.CorvaneLink decides by the response status alone.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /user/corvane/link.</summary>
public partial class UserCorvaneLinkResponse
{
    public DefinitionCommonResponse? common;
    public UserCorvaneLinkResponseData? data;
}
