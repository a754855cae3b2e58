namespace Engine.Audio.Decoding;

/// <summary>Raised when sound data is not a readable WAV or OGG stream.</summary>
public sealed class AudioDecodeException : Exception
{
    /// <summary>Creates the error with its reason.</summary>
    public AudioDecodeException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
