/*
 * Flattens the server's answer to a normal or custom quest result into readonly values for the
 * result screen. Both ConvertFromApi overloads and the sample builder go through one constructor,
 * which adds the four experience thresholds of the player's level bars from the user experience
 * table. The bar and remaining-point methods then compute from these stored fields alone. A
 * threshold of 0 at the end of a level means that no higher level exists, and both kinds of method
 * rely on that.
 */
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;

namespace Tovi.Screens.QuestResult;

public sealed partial class QuestResultScreen
{
    /// <summary>What the server's answer to a quest result means for the result screen, with the player's level bars.</summary>
    public sealed partial class UpdateData
    {
        public readonly bool isUpdateSuccess;
        public readonly int highScore;
        public readonly float fastestClearTime;
        public readonly int userRankBefore;
        public readonly int userRankAfter;
        public readonly int retentionPoint;
        public readonly int acquiredRetentionPoint;
        public readonly int acquiredCoin;
        public readonly int playerLevelBefore;
        public readonly int playerLevelAfter;
        public readonly int playerLevelExpBefore;
        public readonly int playerLevelExpAfter;
        /// <summary>
        /// Only the references are readonly: the lists are stored as passed, not copied, so a later
        /// change by the caller shows here too.
        /// </summary>
        public readonly List<ItemReward> questionRewards;
        public readonly List<ItemReward> bonusRewards;
        /// <summary>
        /// Position carries meaning: index 0 is the character and 1 and 2 are the pets. Both
        /// conversions and the sample keep this order, and absent members are filled with empty
        /// ones so that the list has three entries.
        /// </summary>
        public readonly List<CharaPetData> charaPetDatas;
        public readonly int levelBarBeforeStart;
        /// <summary>
        /// These values hold when master data is not loaded. They fit the sample, which goes from
        /// experience 0 at level 1 to 20 at level 2.
        /// </summary>
        public readonly int levelBarBeforeEnd = 20;
        public readonly int levelBarAfterStart = 20;
        public readonly int levelBarAfterEnd = 24;

        public UpdateData(
            bool isUpdateSuccess,
            int highScore,
            int userRankBefore,
            int userRankAfter,
            int retentionPoint,
            int acquiredRetentionPoint,
            int acquiredCoin,
            float fastestClearTime,
            int playerLevelBefore,
            int playerLevelAfter,
            int playerLevelExpBefore,
            int playerLevelExpAfter,
            List<ItemReward> questionRewards,
            List<ItemReward> bonusRewards,
            List<CharaPetData> charaPet)
        {
            this.isUpdateSuccess = isUpdateSuccess;
            this.highScore = highScore;
            this.userRankBefore = userRankBefore;
            this.userRankAfter = userRankAfter;
            this.retentionPoint = retentionPoint;
            this.acquiredRetentionPoint = acquiredRetentionPoint;
            this.acquiredCoin = acquiredCoin;
            this.fastestClearTime = fastestClearTime;
            this.playerLevelBefore = playerLevelBefore;
            this.playerLevelAfter = playerLevelAfter;
            this.playerLevelExpBefore = playerLevelExpBefore;
            this.playerLevelExpAfter = playerLevelExpAfter;
            this.questionRewards = questionRewards;
            this.bonusRewards = bonusRewards;
            charaPetDatas = charaPet;
            // The thresholds follow from the two player levels, so without master data the
            // initialisers above stay in force.
            if (MasterDataDeserializer.Instance is { } master)
            {
                var table = master.mst_user_experiences ?? [];
                levelBarBeforeStart = ExpOfRank(table, playerLevelBefore);
                // A level ends where the next begins. At the top level the next row is missing and
                // this becomes 0.
                levelBarBeforeEnd = ExpOfRank(table, playerLevelBefore + 1);
                levelBarAfterStart = ExpOfRank(table, playerLevelAfter);
                levelBarAfterEnd = ExpOfRank(table, playerLevelAfter + 1);
            }
        }

        /// <summary>The summary of a normal quest's result.</summary>
        public static UpdateData ConvertFromApi(QuestResultUpdateResponseData data) => new(
            data.is_update_success,
            data.high_score,
            data.user_rank_before,
            data.user_rank_after,
            data.retention_point,
            data.acquired_retention_point,
            data.acquired_coin,
            data.fastest_clear_time,
            data.player_level_before,
            data.player_level_after,
            data.player_level_exp_before,
            data.player_level_exp_after,
            [.. (data.question_rewards ?? []).Select(ItemReward.ConvertFromApi)],
            [],
            [Member(data.characters, 0, CharaPetData.NewChara, true), Member(data.pets, 0, CharaPetData.NewPet, false), Member(data.pets, 1, CharaPetData.NewPet, false)]);

        /// <summary>The summary of a custom quest's result; it carries no high score, fastest time or retention points won.</summary>
        public static UpdateData ConvertFromApi(QuestCustomResultUpdateResponseData data) => new(
            data.is_update_success,
            0,
            data.user_rank_before,
            data.user_rank_after,
            data.retention_point,
            0,
            data.acquired_coin,
            0,
            data.player_level_before,
            data.player_level_after,
            data.player_level_exp_before,
            data.player_level_exp_after,
            [.. (data.question_rewards ?? []).Select(ItemReward.ConvertFromApi)],
            [],
            [Member(data.characters, 0, CharaPetData.NewChara, true), Member(data.pets, 0, CharaPetData.NewPet, false), Member(data.pets, 1, CharaPetData.NewPet, false)]);

        /// <summary>The sample summary of the tutorial quest and the built-in sample.</summary>
        public static UpdateData CreateTemp()
        {
            // One empty list serves both reward fields, so adding to one would also show in the
            // other.
            List<ItemReward> none = [];
            // These members have id -1 like an empty one, but IsEmpty stays false because they
            // come from the public constructor.
            return new(true, 9, 1, 2, 0, 0, 0, 234.6f, 1, 2, 0, 20, none, none,
                [new CharaPetData(-1, 0, 100, true), new CharaPetData(-1, 0, 100, false), new CharaPetData(-1, 0, 100, false)]);
        }

        public bool IsLevelUp() => playerLevelBefore < playerLevelAfter;

        /// <summary>How full a level bar is: 1 at the top level (no end), else the part of the level's span reached.</summary>
        public static float GetBarValue(int start, int end, int val) => end == 0 ? 1f : (float)(val - start) / (end - start);

        /// <summary>
        /// With a level running from 100 to 300 and experience 150, the bar is (150 - 100) / (300 -
        /// 100) = 0.25.
        /// </summary>
        public float GetBeforeLevelBarValue() => GetBarValue(levelBarBeforeStart, levelBarBeforeEnd, playerLevelExpBefore);

        public float GetAfterLevelBarValue() => GetBarValue(levelBarAfterStart, levelBarAfterEnd, playerLevelExpAfter);

        /// <summary>
        /// Gives the experience still missing for the next level: an end of 300 and experience 150
        /// leave 150. The top level has nothing left to reach and gives 0.
        /// </summary>
        public int BeforeLevelRemainPoint() => levelBarBeforeEnd == 0 ? 0 : levelBarBeforeEnd - playerLevelExpBefore;

        /// <summary>
        /// Measured against the level reached after the quest, so following a level-up it counts
        /// towards the level beyond the new one.
        /// </summary>
        public int AfterLevelRemainPoint() => levelBarAfterEnd == 0 ? 0 : levelBarAfterEnd - playerLevelExpAfter;

        /// <summary>
        /// The rank searched for is the player level, not userRankBefore or userRankAfter. Null
        /// rows are skipped, and a missing rank gives the 0 that marks the top level.
        /// </summary>
        private static int ExpOfRank(MasterDataDeserializer.Mst_user_experiences[] table, int rank) =>
            table.FirstOrDefault(r => r is not null && r.rank == rank)?.exp ?? 0;

        // A formation member of the data, or a hidden empty one when the data has fewer members than the formation.
        private static CharaPetData Member<T>(T[]? rows, int index, Func<T, CharaPetData> make, bool isCharacter) =>
            rows is not null && index < rows.Length && rows[index] is { } row ? make(row) : CharaPetData.Empty(isCharacter);
    }
}
