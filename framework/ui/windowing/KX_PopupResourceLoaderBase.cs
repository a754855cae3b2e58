using Engine.Core;
using KX.ResourceControl;

namespace KX.UI.Windowing;

/// <summary>Keeps one popup handle and loads the template it names through the resource manager.</summary>
public class KX_PopupResourceLoaderBase : Behaviour
{
    /// <summary>The handle; its key and names are set in the scene or template.</summary>
    public KX_PopupObject popupObject = new();

    /// <summary>The handle.</summary>
    public KX_PopupObject PopupObject => popupObject;

    /// <summary>Loads what the handle names through the resource manager; null on failure.</summary>
    public static void LoadAsset<POPUPTYPE>(KX_PopupObject targetResObj, SceneObject? dependant, Action<POPUPTYPE?> loadEndAction)
        where POPUPTYPE : class
    {
        KX_ResourceManager.Instance!.LoadAsset(targetResObj, dependant, loadEndAction, 0, KX_ResourceManager.QUE_KIND_DEFAULT_VALUE);
    }

    /// <summary>Loads what the handle names, with this object as the dependant.</summary>
    public void LoadAsset<POPUPTYPE>(Action<POPUPTYPE?> endAction)
        where POPUPTYPE : class => LoadAsset(popupObject, gameObject, endAction);

    /// <summary>Stores the names and key into the handle, then loads it.</summary>
    public void LoadAsset<POPUPTYPE>(string AssetKey, string AssetName, string SubAssetName, Action<POPUPTYPE?> endAction)
        where POPUPTYPE : class
    {
        popupObject.AssetName = AssetName;
        popupObject.SubAssetName = SubAssetName;
        popupObject.AssetKey = AssetKey;
        LoadAsset(endAction);
    }
}
