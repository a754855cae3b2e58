namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /quest/mydata/info.</summary>
public partial class QuestMydataInfoResponseData
{
    public QuestMydataInfoResponseDataCategories[]? categories;
}
