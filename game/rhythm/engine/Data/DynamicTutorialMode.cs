namespace Tovi.InGame.Data;

/// <summary>Which rhythm tutorial a stage plays, if any.</summary>
public enum DynamicTutorialMode
{
    None = 0,
    RhythmTutorialFirst = 1,
    RhythmTutorialSecond = 2,
}
