namespace Engine.Platform;

/// <summary>A password-protected zip entry could not be read: no password was given, or the password is wrong.</summary>
public sealed class ZipPasswordException(string entry, string reason)
    : IOException($"zip entry '{entry}': {reason}")
{
    /// <summary>The name of the entry inside the archive.</summary>
    public string Entry { get; } = entry;
}
