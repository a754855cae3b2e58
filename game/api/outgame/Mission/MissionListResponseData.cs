namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /mission/list.</summary>
public partial class MissionListResponseData
{
    public DefinitionMission[]? missions;
}
