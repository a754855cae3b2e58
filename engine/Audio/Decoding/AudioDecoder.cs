namespace Engine.Audio.Decoding;

/// <summary>Decodes WAV or OGG data, chosen by the file's header.</summary>
public static class AudioDecoder
{
    /// <summary>Decodes sound bytes into a clip; throws <see cref="AudioDecodeException"/> for anything else.</summary>
    public static AudioClip Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (WavDecoder.IsWav(bytes))
            return WavDecoder.Decode(bytes, name);
        if (OggDecoder.IsOgg(bytes))
            return OggDecoder.Decode(bytes, name);
        throw new AudioDecodeException($"'{name}' is neither WAV nor OGG");
    }

    /// <summary>Reads and decodes a sound file; the clip is named after the file without extension.</summary>
    public static AudioClip DecodeFile(string path) =>
        Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
}
