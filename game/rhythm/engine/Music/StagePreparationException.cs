namespace Tovi.InGame.Music;

/// <summary>The stage cannot be prepared; the message is shown to the player.</summary>
public sealed class StagePreparationException(string message, Exception? inner = null) : Exception(message, inner);
