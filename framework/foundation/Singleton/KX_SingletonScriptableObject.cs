using Engine.Assets;

namespace KX.Common;

/// <summary>A data-asset singleton, loaded from the built-in resources on first use.</summary>
public abstract class KX_SingletonScriptableObject<T> : KX_SingletonScriptableObjectBase
    where T : KX_SingletonScriptableObject<T>, new()
{
    private static T? instance;

    /// <summary>The asset, loaded on first use; null while it is missing (the next call tries again).</summary>
    public static T? Instance
    {
        get
        {
            if (instance)
            {
                return instance;
            }

            // A throwaway instance only tells where the asset lives.
            var path = new T().ResourcesRelativePath;
            var loaded = Resources.Load<T>(path);
            if (loaded is null)
            {
                return null;
            }

            instance = loaded;
            loaded.OnInitialize();
            AddToList(loaded);
            return loaded;
        }
    }

    /// <summary>True while an asset is held.</summary>
    public static bool Exist => instance;

    /// <summary>The resource path of the asset.</summary>
    public abstract string ResourcesRelativePath { get; }

    /// <summary>Removes the held asset, if any.</summary>
    public static void RemoveInstance() => instance?.Remove();

    /// <inheritdoc />
    public override void Remove()
    {
        var held = instance;
        if (held is null)
        {
            return;
        }

        RemoveFromList(held);
        held.OnFinalize();
        Resources.UnloadAsset(held);
        instance = null;
    }

    /// <summary>Runs once when the asset is loaded, before it enters the list.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>Runs once when the asset is removed.</summary>
    protected virtual void OnFinalize()
    {
    }
}
