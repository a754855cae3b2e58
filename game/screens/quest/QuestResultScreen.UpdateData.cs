using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;

namespace Tovi.Screens.QuestResult;

public sealed partial class QuestResultScreen
{
    /// <summary>The result summary built from a result call's data; set once, read-only afterwards.</summary>
    public sealed class UpdateData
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
        public readonly List<ItemReward> questionRewards;
        public readonly List<ItemReward> bonusRewards;
        public readonly List<CharaPetData> charaPetDatas;
        public readonly int levelBarBeforeStart;
        public readonly int levelBarBeforeEnd = 20;
        public readonly int levelBarAfterStart = 20;
        public readonly int levelBarAfterEnd = 24;

        public UpdateData(bool isUpdateSuccess, int highScore, int userRankBefore, int userRankAfter, int retentionPoint, int acquiredRetentionPoint,
            int acquiredCoin, float fastestClearTime, int playerLevelBefore, int playerLevelAfter, int playerLevelExpBefore, int playerLevelExpAfter,
            List<ItemReward> questionRewards, List<ItemReward> bonusRewards, List<CharaPetData> charaPet)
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
            if (MasterDataDeserializer.Instance?.mst_user_experiences is not { } rows)
                return;
            int Exp(int rank) => rows.FirstOrDefault(r => r.rank == rank)?.exp ?? 0;
            levelBarBeforeStart = Exp(playerLevelBefore);
            levelBarBeforeEnd = Exp(playerLevelBefore + 1);
            levelBarAfterStart = Exp(playerLevelAfter);
            levelBarAfterEnd = Exp(playerLevelAfter + 1);
        }

        /// <summary>The summary of a normal quest's result.</summary>
        public static UpdateData ConvertFromApi(QuestResultUpdateResponseData data) => new(
            data.is_update_success, data.high_score, data.user_rank_before, data.user_rank_after, data.retention_point, data.acquired_retention_point,
            data.acquired_coin, data.fastest_clear_time, data.player_level_before, data.player_level_after, data.player_level_exp_before, data.player_level_exp_after,
            [.. (data.question_rewards ?? []).Select(ItemReward.ConvertFromApi)], [],
            [Member(data.characters, 0, c => CharaPetData.NewChara(c), true), Member(data.pets, 0, p => CharaPetData.NewPet(p), false), Member(data.pets, 1, p => CharaPetData.NewPet(p), false)]);

        /// <summary>The summary of a custom quest's result: no high score, fastest time or rank points.</summary>
        public static UpdateData ConvertFromApi(QuestCustomResultUpdateResponseData data) => new(
            data.is_update_success, 0, data.user_rank_before, data.user_rank_after, data.retention_point, 0,
            data.acquired_coin, 0, data.player_level_before, data.player_level_after, data.player_level_exp_before, data.player_level_exp_after,
            [.. (data.question_rewards ?? []).Select(ItemReward.ConvertFromApi)], [],
            [Member(data.characters, 0, c => CharaPetData.NewChara(c), true), Member(data.pets, 0, p => CharaPetData.NewPet(p), false), Member(data.pets, 1, p => CharaPetData.NewPet(p), false)]);

        /// <summary>The sample summary of the tutorial quest and the built-in sample.</summary>
        public static UpdateData CreateTemp()
        {
            List<ItemReward> none = [];
            return new(true, 9, 1, 2, 0, 0, 0, 234.6f, 1, 2, 0, 20, none, none,
                [new CharaPetData(-1, 0, 100, true), new CharaPetData(-1, 0, 100, false), new CharaPetData(-1, 0, 100, false)]);
        }

        public bool IsLevelUp() => playerLevelBefore < playerLevelAfter;

        /// <summary>The filling of a level bar: 1 at the top level (no next level), else the share of the level's span.</summary>
        public static float GetBarValue(int start, int end, int val) => end == 0 ? 1f : (float)(val - start) / (end - start);

        public float GetBeforeLevelBarValue() => GetBarValue(levelBarBeforeStart, levelBarBeforeEnd, playerLevelExpBefore);

        public float GetAfterLevelBarValue() => GetBarValue(levelBarAfterStart, levelBarAfterEnd, playerLevelExpAfter);

        public int BeforeLevelRemainPoint() => levelBarBeforeEnd == 0 ? 0 : levelBarBeforeEnd - playerLevelExpBefore;

        public int AfterLevelRemainPoint() => levelBarAfterEnd == 0 ? 0 : levelBarAfterEnd - playerLevelExpAfter;

        // A result with fewer members than the formation gives an empty, hidden member in its place.
        private static CharaPetData Member<T>(T[]? rows, int index, Func<T, CharaPetData> make, bool isCharacter) =>
            rows is not null && index < rows.Length && rows[index] is { } row ? make(row) : CharaPetData.Missing(isCharacter);

        /// <summary>One member of the formation with its levels and bars before and after the quest.</summary>
        public sealed class CharaPetData
        {
            public readonly int Id;
            public readonly int ExpBefore;
            public readonly int ExpAdd;
            public readonly bool IsCharacer;
            public readonly int LevelBefore = 1;
            public readonly int LevelAfter = 2;
            public readonly int ExpAfter;
            public readonly int LevelBarBeforeStart;
            public readonly int LevelBarBeforeEnd = 100;
            public readonly int LevelBarAfterStart = 100;
            public readonly int LevelBarAfterEnd = 827;
            public Sprite? icon;

            /// <summary>True for the stand-in of a member the result did not carry: its panel is hidden.</summary>
            public bool IsMissing { get; private init; }

            public CharaPetData(int id, int expBefore, int expAdd, bool isCharacter)
            {
                Id = id;
                ExpBefore = expBefore;
                ExpAdd = expAdd;
                IsCharacer = isCharacter;
                ExpAfter = expBefore + expAdd;
                var master = MasterDataDeserializer.Instance;
                if (master is null)
                    return;
                var table = isCharacter
                    ? (master.mst_character_experiences ?? []).Select(r => (r.level, r.exp)).ToArray()
                    : (master.mst_pet_experiences ?? []).Select(r => (r.level, r.exp)).ToArray();
                LevelBefore = LevelOf(table, ExpBefore, id);
                LevelAfter = LevelOf(table, ExpAfter, id);
                int Exp(int level) => table.FirstOrDefault(r => r.level == level).exp;
                LevelBarBeforeStart = Exp(LevelBefore);
                LevelBarBeforeEnd = Exp(LevelBefore + 1);
                LevelBarAfterStart = Exp(LevelAfter);
                LevelBarAfterEnd = Exp(LevelAfter + 1);
                icon = FindIcon(id, isCharacter);
            }

            public static CharaPetData NewChara(QuestResultUpdateResponseDataCharacters c) => new(c.character_id, c.experience, c.acquired_experience, true);

            public static CharaPetData NewChara(QuestCustomResultUpdateResponseDataCharacters c) => new(c.character_id, c.experience, c.acquired_experience, true);

            public static CharaPetData NewPet(QuestResultUpdateResponseDataPets p) => new(p.pet_id, p.experience, p.acquired_experience, false);

            public static CharaPetData NewPet(QuestCustomResultUpdateResponseDataPets p) => new(p.pet_id, p.experience, p.acquired_experience, false);

            /// <summary>An empty member, shown hidden.</summary>
            public static CharaPetData Missing(bool isCharacter) => new(-1, 0, 0, isCharacter, noLookUp: true) { IsMissing = true };

            private CharaPetData(int id, int expBefore, int expAdd, bool isCharacter, bool noLookUp)
            {
                _ = noLookUp;
                Id = id;
                ExpBefore = expBefore;
                ExpAdd = expAdd;
                IsCharacer = isCharacter;
                ExpAfter = expBefore + expAdd;
            }

            // The largest level whose experience is at most the total; a table with no such row gives level 1, logged.
            private static int LevelOf((int Level, int Exp)[] table, int exp, int id)
            {
                int? best = null;
                foreach (var (level, need) in table)
                {
                    if (need <= exp && (best is null || level > best))
                        best = level;
                }

                if (best is { } found)
                    return found;
                Log.Warning("<QuestResultScreen>No level row at or below " + exp.ToString(CultureInfo.InvariantCulture) + " experience for member " + id.ToString(CultureInfo.InvariantCulture));
                return 1;
            }

            private static Sprite? FindIcon(int id, bool isCharacter)
            {
                var player = DataManager.Instance?.PlayerInfo;
                if (isCharacter)
                {
                    var c = player?.DefinitionCharacter.FirstOrDefault(x => x.id == id);
                    if (c is null)
                    {
                        Log.Warning("キャラが存在しません：" + id.ToString(CultureInfo.InvariantCulture));
                        return null;
                    }

                    return CharacterSpriteManager.Instance?.GetLargeCharacterIconByMasterId(c.mst_character_id ?? "");
                }

                var p = player?.DefinitionPetInfo.FirstOrDefault(x => x.id == id);
                if (p is null)
                {
                    Log.Warning("ペットが存在しません：" + id.ToString(CultureInfo.InvariantCulture));
                    return null;
                }

                return CharacterSpriteManager.Instance?.GetLargePetIconByMasterId(p.mst_pet_id ?? "");
            }
        }
    }
}
