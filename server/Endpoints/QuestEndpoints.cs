using GameServer.Api;
using GameServer.Endpoints.Quest;

namespace GameServer.Endpoints;

/// <summary>English quests: the catalogue, question sets, stages and results.</summary>
public static class QuestEndpoints
{
    /// <summary>Adds the families' routes.</summary>
    public static void Register(ApiRegistry api)
    {
        QuestCatalogEndpoints.Register(api);
        QuestQuestionEndpoints.Register(api);
        QuestStageEndpoints.Register(api);
        QuestResultEndpoints.Register(api);
    }
}
