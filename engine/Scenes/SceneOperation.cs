using Engine.Core;

namespace Engine.Scenes;

/// <summary>A pending asynchronous scene load or unload.</summary>
internal sealed class SceneOperation(AsyncOperation operation, string name, LoadSceneMode mode, Scene? unloadTarget)
{
    public AsyncOperation Operation { get; } = operation;

    public string Name { get; } = name;

    public LoadSceneMode Mode { get; } = mode;

    /// <summary>The scene to unload; null for a load.</summary>
    public Scene? UnloadTarget { get; } = unloadTarget;

    public int RequestedFrame { get; } = Time.frameCount;
}
