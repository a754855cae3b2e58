/*
 * Keeps one category's rank, points and experience bounds as an immutable record, copied from the
 * quest info response by ConversionFromApi.
 */
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

public sealed partial class QuestSelectScreen
{
    /// <summary>The player's quest rank in one category.</summary>
    public sealed class Rank(string mstQuestCategoryId, int userRank, int retentionPoint, int previousRankUpExperience, int nextRankUpExperience)
    {
        public readonly string mstQuestCategoryId = mstQuestCategoryId;
        public readonly int userRank = userRank;
        public readonly int retentionPoint = retentionPoint;
        public readonly int previousRankUpExperience = previousRankUpExperience;
        public readonly int nextRankUpExperience = nextRankUpExperience;

        /// <summary>
        /// Figures are taken over unchecked; a missing category id becomes an empty string, so the
        /// field is not null.
        /// </summary>
        public static Rank ConversionFromApi(QuestInfoResponseDataRanks data) => new(
            data.mst_quest_category_id ?? "", data.user_rank, data.retention_point, data.previous_rank_up_experience, data.next_rank_up_experience);
    }
}
