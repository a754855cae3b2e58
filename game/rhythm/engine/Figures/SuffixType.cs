namespace Tovi.InGame;

/// <summary>The character's face.</summary>
public enum SuffixType
{
    Normal = 1,
    Smile = 2,
    Sad = 3,
}
