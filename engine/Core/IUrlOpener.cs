namespace Engine.Core;

/// <summary>Opens a URL in the system's browser or another app.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the URL.</summary>
    void Open(string url);
}
