namespace Engine.Platform;

/// <summary>Raised when a path from a manifest, server or archive would leave its root.</summary>
public sealed class UnsafePathException : Exception
{
    /// <summary>Creates the error naming the refused path.</summary>
    public UnsafePathException(string path, string reason)
        : base($"refused path '{path}': {reason}")
    {
        Path = path;
    }

    /// <summary>The refused path as given.</summary>
    public string Path { get; }
}
