namespace Engine.Net;

/// <summary>A file field of a multipart form.</summary>
public sealed class MultipartFormFileSection(string? name, byte[] data, string? fileName, string? contentType) : IMultipartFormSection
{
    /// <inheritdoc/>
    public string? sectionName { get; } = name;

    /// <inheritdoc/>
    public byte[] sectionData { get; } = data ?? [];

    /// <inheritdoc/>
    public string? fileName { get; } = string.IsNullOrEmpty(fileName) ? "file.dat" : fileName;

    /// <inheritdoc/>
    public string? contentType { get; } = string.IsNullOrEmpty(contentType) ? "application/octet-stream" : contentType;
}
