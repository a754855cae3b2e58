namespace Engine.Net;

/// <summary>The body a web request sends.</summary>
public abstract class UploadHandler : IDisposable
{
    /// <summary>The bytes to send.</summary>
    public abstract ReadOnlyMemory<byte> data { get; }

    /// <summary>Content type sent when the request sets no Content-Type header itself.</summary>
    public string? contentType { get; set; }

    /// <summary>Share of the body sent so far, 0 to 1.</summary>
    public float progress { get; internal set; }

    /// <summary>Releases the body.</summary>
    public virtual void Dispose() => GC.SuppressFinalize(this);
}
