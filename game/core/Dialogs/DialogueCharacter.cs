namespace Tovi.Screens;

/// <summary>A character of the dialogue scripts: the pitches of its chat blips, its emotion pictures and its call sounds.</summary>
public sealed record DialogueCharacter(string Name, float[] ChatPitches, string[] Emotions, string[] Calls);
