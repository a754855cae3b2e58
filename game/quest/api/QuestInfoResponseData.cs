namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /quest/info.</summary>
public partial class QuestInfoResponseData
{
    public QuestInfoResponseDataRanks[]? ranks;
    public QuestInfoResponseDataCurriculums[]? curriculums;
}
