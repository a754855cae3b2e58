namespace GameServer.Quest;

/// <summary>The error codes of the quest calls; each failure is a 400 with an error body.</summary>
public static class QuestErrors
{
    /// <summary>No curriculum has that id.</summary>
    public const string UnknownCurriculum = "40100";

    /// <summary>A question or lesson that is not of the curriculum.</summary>
    public const string UnknownQuestion = "40101";

    /// <summary>The reported answers or score cannot be real.</summary>
    public const string ImpossibleResult = "40102";

    /// <summary>A result without a started quest stage for it.</summary>
    public const string NoOpenPlay = "40103";
}
