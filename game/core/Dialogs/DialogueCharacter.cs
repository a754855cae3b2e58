namespace Tovi.Screens;

/// <summary>A character of the dialogue scripts: the file name of its standing pictures, the pitches of its chat blips, its emotions (one picture each) and its call sounds.</summary>
public sealed record DialogueCharacter(string Name, string Picture, float[] ChatPitches, string[] Emotions, string[] Calls);
