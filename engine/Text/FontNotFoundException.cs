namespace Engine.Text;

/// <summary>The font the game needs is not there; the message names the missing file or package.</summary>
public sealed class FontNotFoundException(string message) : Exception(message);
