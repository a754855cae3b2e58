namespace Tovi.Screens;

/// <summary>One line of a dialogue script: who speaks, the text with its inline commands, and the two characters' places.</summary>
public sealed record DialogueLine(int Id, string Speaker, string Text, string Character, string Position, string SecondCharacter, string SecondPosition);
