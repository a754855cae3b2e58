namespace Engine.Storage;

/// <summary>One stored preference.</summary>
internal readonly record struct PrefValue(PrefKind Kind, long Int, double Float, string? Text);
