using System.Collections;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.AAS;

/// <summary>
/// The one place where the game meets the addressable asset catalogue: the launch download with its size
/// confirmation, free-space check and progress bar, single loads by address, and clearing the cache.
/// </summary>
public sealed partial class AASManager : Behaviour
{
    /// <summary>The catalogue serves built files with download.</summary>
    public const int UseExistingNumber = 2;

    /// <summary>The catalogue reads the content folder: no size query, no download (a developer setting).</summary>
    public const int AssetDbModeNumber = 0;

    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private Action<Type, string>? onError;
    private LoadingScreenBase[] loadingScreens = [];
    private AssetCatalog? catalog;
    private SynchronizationContext? mainContext;

    /// <summary>The process-wide instance.</summary>
    public static AASManager? Instance { get; internal set; }

    private static string? url;

    /// <summary>
    /// Base address of the asset catalogue: the one <c>/connection/info</c> installed, else the catalogue beside the API
    /// address in force (the stand-in serves both).
    /// </summary>
    public static string Url
    {
        get => url ?? CatalogBeside(ApiManager.Instance?.BaseUrl ?? DeploymentSettings.ApiUrlDevelop);
        set => url = value;
    }

    /// <summary>The path of the catalogue under an API address.</summary>
    public const string CatalogPath = "/assets/catalog";

    /// <summary>The catalogue address beside an API address.</summary>
    public static string CatalogBeside(string apiUrl) => apiUrl.TrimEnd('/') + CatalogPath;

    /// <summary>Forgets the installed address (the game's reset).</summary>
    internal static void ResetUrl() => url = null;

    /// <summary>Raised when the full download is about to start.</summary>
    public static Action? OnAssetStartsCaching { get; set; }

    /// <summary>Raised with the downloaded fraction (0 to 1) and the total size in kilobytes.</summary>
    public static Action<float, float>? OnCaching { get; set; }

    /// <summary>Raised when the catalogue, the size query or a download failed.</summary>
    public static Action? OnAssetDownloadError { get; set; }

    /// <summary>Raised when the full download has finished or nothing needed downloading.</summary>
    public static Action? OnAssetDoneCaching { get; set; }

    /// <summary>How the catalogue is served: <see cref="UseExistingNumber"/> or <see cref="AssetDbModeNumber"/>.</summary>
    public int expectedPlayModeIndex = UseExistingNumber;

    /// <summary>Seconds the catalogue may take to initialise.</summary>
    public float initializeTimeoutSeconds = 5;

    /// <summary>The dialogs of the launch download.</summary>
    public IDownloadDialogs Dialogs { get; set; } = new ScreenDownloadDialogs();

    /// <summary>The catalogue's manifest once initialised; kept for the life of the process.</summary>
    public CatalogManifest? resourceLocator { get; private set; }

    /// <summary>True from the start of the launch download until it ends, fails or is refused.</summary>
    public bool cachingOperationInProgress { get; private set; }

    /// <summary>Set by any download error of the current run.</summary>
    public bool hasDownloadErrors { get; private set; }

    /// <summary>The catalogue in use: the engine's default, replaced by a downloading one for the launch download.</summary>
    public AssetCatalog? Catalog
    {
        get => catalog ?? AssetCatalog.Default;
        set => catalog = value;
    }

    /// <summary>Not supported: the download runs after the title.</summary>
    public IEnumerator InitBeforeTitle(Action<Type, string>? onError) => throw new NotImplementedException();

    /// <summary>The launch download; ends when it has finished, failed or was refused.</summary>
    public IEnumerator InitAfterTitle(Action<Type, string>? onError)
    {
        this.onError = onError;
        hasDownloadErrors = false;
        reportedThisRun = false;
        loadingScreens = ScreenManager.Instance?.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen) ?? [];
        cachingOperationInProgress = true;
        OnAssetDownloadError = () => OnDownloadError("Check Network");
        OnAssetDoneCaching = DoneCaching;
        if (!PrepareCatalog())
        {
            yield break;
        }

        yield return GetTotalFileSizes((size, keys) =>
        {
            if (!hasDownloadErrors)
                ShowDownloadConfirmationDialog(size, keys);
        });
        while (cachingOperationInProgress)
            yield return EndOfFrame;

        // The covers are gone by the next screen change; kept, they would hold the screens behind them.
        loadingScreens = [];
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    // Points a downloading catalogue at the installed address; only https, or loopback for the local environment.
    private bool PrepareCatalog()
    {
        if (expectedPlayModeIndex == AssetDbModeNumber)
        {
            Catalog ??= new AssetCatalog(CatalogMode.Local, Path.Combine(ContentPaths.Root, "catalog"), CachePath);
            AssetCatalog.Default = Catalog;
            return true;
        }

        if (!AssetUrlPolicy.IsAllowed(Url))
        {
            Log.Error("<AASManager>InitAfterTitle: refused asset address " + AssetUrlPolicy.Describe(Url));
            OnDownloadError("No internet connection");
            return false;
        }

        if (Catalog is not { Mode: CatalogMode.Remote } remote)
        {
            remote = new AssetCatalog(CatalogMode.Remote, Path.Combine(ContentPaths.Root, "catalog"), CachePath);
            AssetCatalog.Default = remote;
            Catalog = remote;
        }

        mainContext = SynchronizationContext.Current;
        remote.RemoteUrl = Url;
        remote.CatalogDownloadError -= OnCatalogDownloadError;
        remote.CatalogDownloadError += OnCatalogDownloadError;
        return true;
    }

    private static string CachePath => Engine.Storage.DataFolder.AssetCachePath;

    private void OnCatalogDownloadError(string reason)
    {
        Log.Warning("<AASManager>catalogue download failed: " + reason);
        if (mainContext is { } context && SynchronizationContext.Current != context)
            context.Post(_ => OnDownloadError("Check Network"), null);
        else
            OnDownloadError("Check Network");
    }
}
