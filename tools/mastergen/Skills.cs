namespace MasterGen;

/// <summary>A skill and the strength of its ten skill levels.</summary>
/// <param name="Id">The skill's master id.</param>
/// <param name="Name">Its shown name.</param>
/// <param name="Type">The skill kind number.</param>
/// <param name="Detail">The description template ("{0}" and "{1}" are the two effect numbers).</param>
/// <param name="Size1">Effect number 1 at skill level L.</param>
/// <param name="Size2">Effect number 2 at skill level L.</param>
public sealed record Skill(string Id, string Name, int Type, string Detail, Func<int, int> Size1, Func<int, int> Size2)
{
    /// <summary>Skill levels run 1 to 10; a character or pet at level L uses skill level 1 + (L − 1) / 5.</summary>
    public const int Levels = 10;

    public static int LevelAt(int level) => 1 + (level - 1) / 5;

    public static IEnumerable<Row> Rows(IEnumerable<Skill> skills) =>
        skills.Select(s => new Row().Add("id", s.Id).Add("name", s.Name).Add("effect_detail", s.Detail).Add("type", s.Type).Stamped());

    public static IEnumerable<Row> LevelRows(IEnumerable<Skill> skills, string owner)
    {
        int rowId = 1;
        foreach (Skill s in skills)
        {
            for (int level = 1; level <= Levels; level++)
            {
                yield return new Row().Add("id", rowId++).Add(owner, s.Id).Add("level", level)
                    .Add("effect_size1", s.Size1(level)).Add("effect_size2", s.Size2(level)).Stamped();
            }
        }
    }
}
