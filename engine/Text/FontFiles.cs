namespace Engine.Text;

/// <summary>The files of a font family: the regular face, its real bold face if installed, and fallbacks tried glyph by glyph.</summary>
public sealed record FontFiles(string regular, string? bold, IReadOnlyList<(string regular, string? bold)> fallbacks);
