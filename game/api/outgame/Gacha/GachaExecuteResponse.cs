namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /gacha/execute, data first.</summary>
public partial class GachaExecuteResponse
{
    public GachaExecuteResponseData? data;
    public DefinitionCommonResponse? common;
}
