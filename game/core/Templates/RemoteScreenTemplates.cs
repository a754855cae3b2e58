using Engine.Core;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the downloadable remote-screen holder; screens that ship with the assets are added to its arrays.</summary>
public static class RemoteScreenTemplates
{
    /// <summary>The holder, with no remote screens, headers or footers yet.</summary>
    public static SceneObject BuildHolder()
    {
        var root = new SceneObject(GlobalVariables.Addressable.RemoteScreenHolderPrefab);
        root.AddComponent<RemoteScreenHolder>();
        return root;
    }
}
