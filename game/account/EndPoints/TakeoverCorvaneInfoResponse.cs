/*
 * Pairs the common block with the found user's data; UserInfoDialog reads both.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /takeover/corvane/info.</summary>
public partial class TakeoverCorvaneInfoResponse
{
    public DefinitionCommonResponse? common;
    public TakeoverCorvaneInfoResponseData? data;
}
