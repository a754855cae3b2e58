namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /master/list; the tables are read from the raw text.</summary>
public partial class MasterListResponse
{
    public DefinitionCommonResponse? common;
    public MasterListResponseData? data;
}
