using Engine.Assets.Catalog;

namespace Engine.Tests.Assets;

/// <summary>The catalogue that the content generator writes and the build copies next to the tests.</summary>
internal static class GeneratedCatalog
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "content", "catalog");

    /// <summary>The catalogue folder; fails at once, saying how to make it, when it is missing.</summary>
    public static string RequireRoot()
    {
        var manifest = Path.Combine(Root, CatalogManifest.FileName);
        Assert.True(
            File.Exists(manifest),
            $"No generated catalogue at {manifest}. Make the content with `dotnet run --project tools/contentgen -c Release -- content` "
            + "(./test does this), then build the tests again.");
        return Root;
    }
}
