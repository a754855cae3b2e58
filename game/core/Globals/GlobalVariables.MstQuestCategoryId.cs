namespace Tovi.CommonScript.Core;

public static partial class GlobalVariables
{
    /// <summary>Master ids and names of the quest categories.</summary>
    public static class MstQuestCategoryId
    {
        public const string Word = "EC01";
        public const string Grammar = "EC02";

        private static readonly string[] IdArray = [Word, Grammar];
        private static readonly string[] NameArray = ["単語", "文法"];

        /// <summary>The master id of a category; defined for <see cref="GlobalEnums.QuestCategory.Word"/> and <see cref="GlobalEnums.QuestCategory.Grammar"/>.</summary>
        public static string GetIdByCategoryEnum(GlobalEnums.QuestCategory category) => IdArray[Index(category)];

        /// <summary>The display name of a category; defined for Word and Grammar.</summary>
        public static string GetNameByCategoryEnum(GlobalEnums.QuestCategory category) => NameArray[Index(category)];

        /// <summary>The category of a master id (exact, case-sensitive); <see cref="GlobalEnums.QuestCategory.None"/> otherwise.</summary>
        public static GlobalEnums.QuestCategory GetCategoryEnumById(string? categoryId) => categoryId switch
        {
            Word => GlobalEnums.QuestCategory.Word,
            Grammar => GlobalEnums.QuestCategory.Grammar,
            _ => GlobalEnums.QuestCategory.None,
        };

        private static int Index(GlobalEnums.QuestCategory category)
        {
            var index = (int)category - 1;
            if (index < 0 || index >= IdArray.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(category), category, "Only Word and Grammar have a master id.");
            }

            return index;
        }
    }

    /// <summary>Profile values shared by the character screens.</summary>
    public static class Character
    {
        public const int RhythmScoreVal = 0;

        /// <summary>The profile's English-test grade labels by answer number.</summary>
        public static readonly IReadOnlyDictionary<int, string> Profile = new Dictionary<int, string>
        {
            [0] = "未回答",
            [1] = "英検®5級",
            [2] = "英検®4級",
            [3] = "英検®3級",
            [4] = "英検®準2級",
            [5] = "英検®2級",
            [6] = "英検®準1級",
            [7] = "英検®1級",
            [8] = "なし",
        };
    }
}
