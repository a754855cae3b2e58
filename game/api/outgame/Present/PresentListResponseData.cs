namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /present/list.</summary>
public partial class PresentListResponseData
{
    public DefinitionPresent[]? presents;
}
