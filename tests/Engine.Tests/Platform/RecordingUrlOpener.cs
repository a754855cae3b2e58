using Engine.Core;

namespace Engine.Tests.Platform;

// Records the addresses it is asked to open.
internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}
