/*
 * Holds one curriculum as the lists, dialogs and stage use it, with its fields fixed at
 * construction. ConversionFromApi builds it from a server entry and replaces missing values by
 * empty ones, while the two CreateTemp methods make sample entries for the tutorial. The four
 * proficiency counts add up to the number of questions, and a sum of 0 marks a curriculum that has
 * none.
 */
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens.QuestResult;

namespace Tovi.Screens;

public sealed partial class QuestSelectScreen
{
    /// <summary>One course of questions with the player's proficiency tallies.</summary>
    public sealed class Curriculum(
        string mstQuestCurriculumId, string title, string mstQuestCategoryId, string cefr, string schoolYear, string eiken,
        int curriculumNumber, int proficiencyStatus03Perfect, int proficiencyStatus02Memory, int proficiencyStatus01Weak,
        int proficiencyStatus00NotYet, List<QuestResultScreen.ItemReward> exampleRewards, bool isForgotten)
    {
        /// <summary>
        /// Each field is set from the constructor parameter of the same name. Inside the methods
        /// below, that name means the field.
        /// </summary>
        public readonly string mstQuestCurriculumId = mstQuestCurriculumId;
        public readonly string title = title;
        public readonly string mstQuestCategoryId = mstQuestCategoryId;
        public readonly string cefr = cefr;
        public readonly string schoolYear = schoolYear;
        public readonly string eiken = eiken;
        public readonly int curriculumNumber = curriculumNumber;
        public readonly int proficiencyStatus03Perfect = proficiencyStatus03Perfect;
        public readonly int proficiencyStatus02Memory = proficiencyStatus02Memory;
        public readonly int proficiencyStatus01Weak = proficiencyStatus01Weak;
        public readonly int proficiencyStatus00NotYet = proficiencyStatus00NotYet;
        /// <summary>
        /// Readonly fixes the reference only; the contents of the list can still be changed by
        /// whoever holds it.
        /// </summary>
        public readonly List<QuestResultScreen.ItemReward> exampleRewards = exampleRewards;
        public readonly bool isForgotten = isForgotten;

        /// <summary>
        /// The counts are passed from status 3 down to status 0, matching the constructor's order.
        /// They are all ints, so the compiler would not notice a swap.
        /// </summary>
        public static Curriculum ConversionFromApi(QuestInfoResponseDataCurriculums data) => new(
            data.mst_quest_curriculum_id ?? "", data.title ?? "", data.mst_quest_category_id ?? "", data.cefr ?? "",
            data.school_year ?? "", data.eiken ?? "", data.curriculum_number, data.proficiency_status_3,
            data.proficiency_status_2, data.proficiency_status_1, data.proficiency_status_0,
            [.. (data.rewards ?? []).Select(QuestResultScreen.ItemReward.ConvertFromApi)], false);

        /// <summary>True when the curriculum has no questions yet.</summary>
        public bool IsForbiddenData() =>
            proficiencyStatus03Perfect + proficiencyStatus02Memory + proficiencyStatus01Weak + proficiencyStatus00NotYet == 0;

        public GlobalEnums.QuestCategory GetCategory() => GlobalVariables.MstQuestCategoryId.GetCategoryEnumById(mstQuestCategoryId);

        /// <summary>
        /// Example: num 9 gives the id "E0009" and the title "問題0009".
        /// </summary>
        public static Curriculum CreateTemp(int num, string category)
        {
            var id = num.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
            // The upper bound of Next is exclusive. The last count runs from 1 to 99, so the sum
            // is at least 1 and the row never counts as one without questions.
            return new("E" + id, "問題" + id, category, "B2", "中学2年", "英検3級", num,
                Random.Shared.Next(0, 100), Random.Shared.Next(0, 100), Random.Shared.Next(0, 100), Random.Shared.Next(1, 100), [], false);
        }

        /// <summary>
        /// All 10 questions count as not yet, so the row stays usable while its three bar segments
        /// have zero width. Every entry made here has the same id.
        /// </summary>
        public static Curriculum CreateTempTutorial2(int num, string title, string category) =>
            new("id", title, category, "B2", "中2", "英検Ⓡ3級", num, 0, 0, 0, 10, [], false);
    }
}
