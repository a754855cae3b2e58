using Engine.Core;
using Engine.Rendering;

namespace KX.ResourceControl;

public partial class KX_RawTextureAssetManager
{
    /// <summary>A decoded texture shared by the requests of one key.</summary>
    [Serializable]
    public sealed class RawTextureCacheData(string assetKey, Texture2D? texture)
    {
        private int useCount;

        /// <summary>The key.</summary>
        public string assetKey = assetKey;

        /// <summary>The texture; null once destroyed.</summary>
        public Texture2D? texture = texture;

        /// <summary>Requests that hold the entry.</summary>
        public int UseCount => useCount;

        /// <summary>One more holder.</summary>
        public void Use() => useCount++;

        /// <summary>One holder fewer.</summary>
        public void Unuse() => useCount--;
    }

    /// <summary>The request of one (key, dependant) pair.</summary>
    [Serializable]
    public sealed class KX_ResourceManagerRawTextureQue(string assetKey, SceneObject? dependantObject)
    {
        /// <summary>The key.</summary>
        public string assetKey = assetKey ?? string.Empty;

        /// <summary>The dependant object.</summary>
        public SceneObject? dependantObject = dependantObject;

        /// <summary>The cache entry held, or null.</summary>
        public RawTextureCacheData? textureCacheData;

        /// <summary>A load for this pair runs.</summary>
        public bool isTasking;
    }
}
