namespace Engine.Assets.Catalog;

/// <summary>Where the catalogue's files come from.</summary>
public enum CatalogMode
{
    /// <summary>Straight from the content folder; nothing is downloaded.</summary>
    Local = 0,

    /// <summary>From the asset host into the cache.</summary>
    Remote = 2,
}
