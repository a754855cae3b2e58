namespace Tovi.Screens;

/// <summary>One step of a laid-out line: a revealed character (its text ends at <see cref="End"/>) or a non-printing command.</summary>
public readonly record struct DialogueStep(DialogueCommandKind Kind, int End, float Delay, bool Blip, string Argument);
