namespace Tovi.Notes;

/// <summary>Judgement labels; 1 to 4 equal the timing values, Bad is an attack that got through, VeryNice a counter.</summary>
public enum JudgeViewType
{
    None = 0,
    Miss = 1,
    Good = 2,
    Great = 3,
    Perfect = 4,
    Bad = 5,
    VeryNice = 6,
}
