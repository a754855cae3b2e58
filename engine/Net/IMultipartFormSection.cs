namespace Engine.Net;

/// <summary>One section of a multipart form body.</summary>
public interface IMultipartFormSection
{
    /// <summary>The form field name.</summary>
    string? sectionName { get; }

    /// <summary>The section's bytes.</summary>
    byte[] sectionData { get; }

    /// <summary>The file name of a file section, or null.</summary>
    string? fileName { get; }

    /// <summary>The section's content type, or null.</summary>
    string? contentType { get; }
}
