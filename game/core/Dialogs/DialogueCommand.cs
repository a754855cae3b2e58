namespace Tovi.Screens;

/// <summary>One inline command of a line: its kind and its argument (the text for print, empty when none).</summary>
public readonly record struct DialogueCommand(DialogueCommandKind Kind, string Argument);
