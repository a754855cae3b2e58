namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /quest/detail/info.</summary>
public partial class QuestDetailInfoResponseData
{
    public QuestDetailInfoResponseDataQuestions[]? questions;
}
