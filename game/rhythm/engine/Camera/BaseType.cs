namespace Tovi.RhythmInGame;

/// <summary>Which base dimension the stage view keeps.</summary>
public enum BaseType
{
    Both = 0,
    Width = 1,
    Height = 2,
}
