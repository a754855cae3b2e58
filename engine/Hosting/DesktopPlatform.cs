using Engine.Assets.Catalog;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;

namespace Engine.Hosting;

/// <summary>Puts the desktop's device services in place at start-up: URL opening, audio output, the asset catalogue.</summary>
public static class DesktopPlatform
{
    /// <summary>
    /// Installs the services. Audio uses the sound device when <paramref name="useAudioDevice"/> is set and one
    /// opens; the catalogue reads the content folder, or the asset host at <paramref name="assetUrl"/> when given.
    /// </summary>
    public static void Install(bool useAudioDevice, string? assetUrl = null)
    {
        Application.urlOpener = new XdgUrlOpener();
        AudioSystem.Initialize(useAudioDevice);
        Application.quitting -= AudioSystem.Shutdown;
        Application.quitting += AudioSystem.Shutdown;
        var localRoot = Path.Combine(ContentPaths.Root, "catalog");
        var cache = Engine.Storage.DataFolder.AssetCachePath;
        AssetCatalog.Default = string.IsNullOrEmpty(assetUrl)
            ? new AssetCatalog(CatalogMode.Local, localRoot, cache)
            : new AssetCatalog(CatalogMode.Remote, localRoot, cache) { RemoteUrl = assetUrl };
    }
}
