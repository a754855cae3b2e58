/*
 * Turns the my-data response into one record per grade and gives each a sort key.
 * ConversionFromApi walks the categories and passes every grade row to ConversionEikenData, whose
 * constructor call works out the ratio; GetSortOrder later builds its key from that ratio and the
 * title. The list comes back unsorted, so ordering by the key is left to the caller.
 */
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

public sealed partial class QuestSelectScreen
{
    /// <summary>The player's proficiency figures for one Eiken grade of one category.</summary>
    public sealed class MyData
    {
        public readonly string title;
        public readonly int denominator;
        public readonly int PerfectNumerator;
        public readonly int InmemoryNumerator;
        public readonly GlobalEnums.QuestCategory category;
        public readonly bool firstOrderFlag;
        public readonly int ratio;

        public MyData(string title, int denominator, int perfectNumerator, int inmemoryNumerator, GlobalEnums.QuestCategory category, bool firstOrderFlag)
        {
            this.title = title;
            this.denominator = denominator;
            PerfectNumerator = perfectNumerator;
            InmemoryNumerator = inmemoryNumerator;
            this.category = category;
            this.firstOrderFlag = firstOrderFlag;
            // A perfect question counts in full and a memorised one by half: 3 perfect and 4
            // memorised of 10 give (300 + 200) / 10 = 50. The division drops fractions, and a
            // denominator of 0 leaves the ratio at 0.
            if (denominator != 0)
                ratio = (perfectNumerator * 100 + inmemoryNumerator * 50) / denominator;
        }

        /// <summary>Every grade of every category, in response order.</summary>
        public static List<MyData> ConversionFromApi(QuestMydataInfoResponseData data)
        {
            var list = new List<MyData>();
            foreach (var c in data.categories ?? [])
            {
                var category = GlobalVariables.MstQuestCategoryId.GetCategoryEnumById(c.mst_quest_category_id);
                // The grade whose title exactly equals the category's last lesson title gets the
                // flag that puts it first.
                foreach (var row in c.eiken_datas ?? [])
                    list.Add(ConversionEikenData(row, category, string.Equals(row.title, c.last_lesson_eiken_title, StringComparison.Ordinal)));
            }
            return list;
        }

        public static MyData ConversionEikenData(QuestMydataInfoResponseDataCategoriesEikenDatas data, GlobalEnums.QuestCategory category, bool firstOrderFlag) =>
            new(data.title ?? "", data.denominator, data.perfect_numerator, data.inmemory_numerator, category, firstOrderFlag);

        /// <summary>Sort key, smallest first: the last lesson's grade, then by ratio, grade number and semi grade.</summary>
        public int GetSortOrder()
        {
            if (firstOrderFlag)
                return 0;
            // The factor 1000 lets the ratio outweigh the grade. At ratio 60, "2級" gives 40000 +
            // 20 = 40020 and "準2級" 40021, so a semi grade follows its full grade.
            var order = (100 - ratio) * 1000;
            // Only the digits 0 to 9 count. A title without them gets 100 added, which puts it
            // after grades 1 to 9 of the same ratio.
            var digits = new string([.. title.Where(ch => ch is >= '0' and <= '9')]);
            if (digits.Length == 0)
            {
                Log.Warning(title + ":英検タイトルに半角数字がないため、比較ができません。");
                return order + 100;
            }
            // A digit run too long for an int counts as grade 0.
            var grade = int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var g) ? g : 0;
            return order + grade * 10 + (title.Contains('準') ? 1 : 0);
        }
    }
}
