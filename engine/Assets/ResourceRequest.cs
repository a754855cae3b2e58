using Engine.Core;

namespace Engine.Assets;

/// <summary>A resource load, finished when it is handed out.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(object? loaded)
    {
        asset = loaded;
        Complete();
    }

    /// <summary>The loaded asset, or null when there was none.</summary>
    public object? asset { get; }
}
