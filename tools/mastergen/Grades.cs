namespace MasterGen;

/// <summary>Grade rows: the level cap of each grade and the cost of raising it, the same scheme for characters and pets.</summary>
public static class Grades
{
    /// <summary>Grades run 1 to 5; grade g caps the level at 10 × g.</summary>
    public const int Highest = 5;

    public static IEnumerable<Row> Rows(IEnumerable<string> ids, string owner, int firstRowId)
    {
        int rowId = firstRowId;
        foreach (string id in ids)
        {
            for (int grade = 1; grade <= Highest; grade++)
            {
                bool top = grade == Highest;
                string[] slots = top ? [] : grade switch
                {
                    1 => [Ids.Fragment(id), "5", Ids.Star, "3"],
                    2 => [Ids.Fragment(id), "10", Ids.Star, "5", Ids.Ribbon, "2"],
                    3 => [Ids.Fragment(id), "20", Ids.Ribbon, "5", Ids.Medal, "2"],
                    _ => [Ids.Fragment(id), "30", Ids.Star, "10", Ids.Ribbon, "10", Ids.Medal, "5"],
                };
                var row = new Row().Add("id", rowId++).Add(owner, id).Add("grade", grade)
                    .Add("lock_level", grade * 10).Add("coin", top ? 0 : grade * 2000);
                for (int slot = 1; slot <= 5; slot++)
                {
                    bool used = slot * 2 <= slots.Length;
                    row.Add($"item{slot}_mst_item_id", used ? slots[slot * 2 - 2] : "0")
                        .Add($"item{slot}_num", used ? int.Parse(slots[slot * 2 - 1]) : 0);
                }

                yield return row.Stamped();
            }
        }
    }
}
