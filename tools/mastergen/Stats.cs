namespace MasterGen;

/// <summary>Parameter rows: stats at every level from 1 to the highest, the same scheme for characters and pets.</summary>
public static class Stats
{
    public static IEnumerable<Row> Rows(string owner, IEnumerable<(string Id, int Hp, int Atk, int Score)> bases, int scoreStep)
    {
        int rowId = 1;
        foreach (var b in bases)
        {
            for (int level = 1; level <= Ids.MaxLevel; level++)
            {
                yield return new Row().Add("id", rowId++).Add(owner, b.Id).Add("level", level)
                    .Add("hp", b.Hp + (level - 1) * b.Hp / 20).Add("atk", b.Atk + (level - 1) * b.Atk / 25)
                    .Add("rhythm_score_val", b.Score + (level - 1) * scoreStep).Add("skill_level", Skill.LevelAt(level)).Stamped();
            }
        }
    }
}
