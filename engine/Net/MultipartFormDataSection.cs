using System.Text;

namespace Engine.Net;

/// <summary>A named data field of a multipart form.</summary>
public sealed class MultipartFormDataSection : IMultipartFormSection
{
    /// <summary>A field with UTF-8 text.</summary>
    public MultipartFormDataSection(string name, string data)
        : this(name, Encoding.UTF8.GetBytes(data ?? string.Empty), null)
    {
    }

    /// <summary>A field with bytes and an optional content type.</summary>
    public MultipartFormDataSection(string? name, byte[] data, string? contentType = null)
    {
        sectionName = name;
        sectionData = data ?? [];
        this.contentType = contentType;
    }

    /// <inheritdoc/>
    public string? sectionName { get; }

    /// <inheritdoc/>
    public byte[] sectionData { get; }

    /// <inheritdoc/>
    public string? fileName => null;

    /// <inheritdoc/>
    public string? contentType { get; }
}
