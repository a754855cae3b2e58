namespace Engine.Assets.Catalog;

/// <summary>A catalogue request that produces a value.</summary>
public sealed class CatalogOperation<T> : CatalogOperation
{
    internal CatalogOperation(AssetCatalog? owner, string key)
        : base(owner, key)
    {
    }

    /// <summary>The value once succeeded; default otherwise.</summary>
    public T? Result { get; internal set; }
}
