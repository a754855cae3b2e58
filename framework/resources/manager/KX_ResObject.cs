using Engine.Core;
using KX.Reflection;
using KX.Utility;

namespace KX.ResourceControl;

/// <summary>Names one loadable asset by key, name and sub-asset name, and holds what was loaded for it.</summary>
[Serializable]
public class KX_ResObject
{
    internal bool isLoadedInEditor;

    [NonSerialized]
    private EngineObject?[]? resources;

    private string assetKey = string.Empty;

    private string assetName = string.Empty;

    private string subAssetName = string.Empty;

    /// <summary>Whether a sub-asset name is required for the handle to be complete.</summary>
    public virtual bool IsSubAssetRequire => false;

    /// <summary>The asset key (which file or bundle).</summary>
    public string AssetKey
    {
        get => assetKey;
        set => assetKey = value ?? string.Empty;
    }

    /// <summary>The asset name inside it.</summary>
    public string AssetName
    {
        get => assetName;
        set => assetName = value ?? string.Empty;
    }

    /// <summary>The sub-asset name (which part of the asset).</summary>
    public string SubAssetName
    {
        get => subAssetName;
        set => subAssetName = value ?? string.Empty;
    }

    /// <summary>What was loaded; null when nothing is.</summary>
    public EngineObject?[]? Resources
    {
        get => resources;
        set
        {
            resources = value;
            isLoadedInEditor = false;
        }
    }

    /// <summary>The first loaded object (in the editor, its preview when nothing is loaded); null otherwise.</summary>
    public EngineObject? Resource
    {
        get
        {
            if (resources is { Length: > 0 })
            {
                return resources[0];
            }

            if (!KX_EngineApplication.isEditor)
            {
                return null;
            }

            Resource = KX_ResObjectReflection.GetEditorResource(Valid(), this) as EngineObject;
            isLoadedInEditor = true;
            return resources is { Length: > 0 } ? resources[0] : null;
        }

        set
        {
            isLoadedInEditor = false;
            if (!value)
            {
                resources = null;
            }
            else if (resources is { Length: 1 })
            {
                resources[0] = value;
            }
            else
            {
                resources = [value];
            }
        }
    }

    /// <summary>Whether the names needed to load the asset are all set.</summary>
    public bool Valid() => IsSubAssetRequire
        ? !string.IsNullOrEmpty(assetKey) && !string.IsNullOrEmpty(assetName) && !string.IsNullOrEmpty(subAssetName)
        : !string.IsNullOrEmpty(assetKey) && !string.IsNullOrEmpty(assetName);
}
