namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /present/receive, data first.</summary>
public partial class PresentReceiveResponse
{
    public PresentReceiveResponseData? data;
    public DefinitionCommonResponse? common;
}
