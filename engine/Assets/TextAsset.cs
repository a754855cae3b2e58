using System.Text;
using Engine.Core;

namespace Engine.Assets;

/// <summary>A text or binary file shipped with the game.</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] data;
    private string? textCache;

    /// <summary>Makes a text asset from UTF-8 text.</summary>
    public TextAsset(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        textCache = text;
        data = Encoding.UTF8.GetBytes(text);
    }

    /// <summary>Makes a text asset from raw bytes.</summary>
    public TextAsset(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        data = bytes;
    }

    /// <summary>The contents as UTF-8 text (a leading byte-order mark dropped).</summary>
    public string text => textCache ??= DecodeUtf8(data);

    /// <summary>The raw contents.</summary>
    public byte[] bytes => data;

    /// <summary>Length of the contents in bytes.</summary>
    public long dataSize => data.LongLength;

    /// <inheritdoc/>
    public override string ToString() => text;

    private static string DecodeUtf8(byte[] raw)
    {
        var span = raw.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
