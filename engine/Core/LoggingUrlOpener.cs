namespace Engine.Core;

/// <summary>Default URL opener that only logs the request.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    /// <inheritdoc/>
    public void Open(string url) => Log.Info("OpenURL: " + url);
}
