namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /present/history/list.</summary>
public partial class PresentHistoryListResponseData
{
    public DefinitionPresent[]? presents;
}
