namespace MasterGen;

/// <summary>Experience curves: the total experience at which each level or rank is reached.</summary>
public static class Curves
{
    /// <summary>Level 1 at 0; each next level needs <paramref name="step"/> × the level more than the one before.</summary>
    public static IEnumerable<Row> Levels(string levelKey, int top, int step)
    {
        int total = 0;
        for (int level = 1; level <= top; level++)
        {
            yield return new Row().Add("id", level).Add(levelKey, level).Add("exp", total).Stamped();
            total += step * level;
        }
    }
}
