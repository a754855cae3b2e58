using Engine.Core;

namespace KX.ResourceControl;

/// <summary>Loads one template object through the resource manager.</summary>
public abstract class KX_PrefabLoaderBase : Behaviour
{
    private readonly KX_PrefabObject prefabObject = new();

    /// <summary>The component's handle.</summary>
    public KX_PrefabObject PrefabObject => prefabObject;

    /// <summary>The template loaded last by <see cref="LoadAsset(Action{SceneObject?}?)"/>.</summary>
    public SceneObject? Resourece { get; set; }

    /// <summary>Loads the handle's template into <see cref="Resourece"/>, then calls back with it.</summary>
    public void LoadAsset(Action<SceneObject?>? endAction)
    {
        Resourece = null;
        LoadAsset(prefabObject, gameObject, result =>
        {
            Resourece = result;
            endAction?.Invoke(result);
        });
    }

    /// <summary>Loads the template of these names and hands it straight to <paramref name="endAction"/>.</summary>
    public void LoadAsset(string AssetKey, string AssetName, string SubAssetName, Action<SceneObject?>? endAction)
    {
        prefabObject.AssetKey = AssetKey;
        prefabObject.AssetName = AssetName;
        prefabObject.SubAssetName = SubAssetName;
        LoadAsset(prefabObject, gameObject, r => endAction?.Invoke(r));
    }

    /// <summary>Loads a template handle for a dependant object, weight 0 and kind 0.</summary>
    public static void LoadAsset(KX_PrefabObject targetResObj, SceneObject? dependant, Action<SceneObject?> loadEndAction) =>
        KX_ResourceManager.Instance?.LoadAsset(targetResObj, dependant, loadEndAction, 0, 0);
}
