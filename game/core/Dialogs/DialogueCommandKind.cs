namespace Tovi.Screens;

/// <summary>The message window's inline commands.</summary>
public enum DialogueCommandKind
{
    Print = 0,
    Color = 1,
    Emote = 2,
    Size = 3,
    Sound = 4,
    Speed = 5,
    Click = 6,
    Close = 7,
    Wait = 8,
    Exit = 9,
}
