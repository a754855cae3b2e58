namespace Tovi.InGame.Skill;

/// <summary>A value being modified by the skills: the original, the sum of additions and the result.</summary>
public sealed class EffectedValue
{
    public int OriginalValue { get; set; }

    public int AdditionalValue { get; set; }

    public int FixedValue { get; set; }

    /// <summary>Starts a modification of <paramref name="original"/>.</summary>
    public EffectedValue Reset(int original)
    {
        OriginalValue = original;
        AdditionalValue = 0;
        FixedValue = original;
        return this;
    }
}
