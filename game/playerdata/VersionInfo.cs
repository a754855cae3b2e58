using System.Collections;
using Engine.Assets;
using Engine.Core;
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.Data;

/// <summary>
/// The client's version strings and the common block every request carries; asks the server for its versions and
/// ends the launch with the app-version dialog when the app is older than the server requires.
/// </summary>
public sealed partial class VersionInfo : Behaviour
{
    /// <summary>Preference key of the saved master data version.</summary>
    public const string MasterDataVersionSaveKey = "Tovi.CommonScript.Data.VersionInfo.MasterDataSaveKey";

    /// <summary>Address of the downloadable resource-version text.</summary>
    public const string VersionTxtAssetKeyName = "Version-ResourceVersion.txt";

    /// <summary>Resource path of the built-in app-version text.</summary>
    public const string AppVersionTxtResourcePath = "Version-AppVersion";

    /// <summary>The version of a fresh install.</summary>
    public const string NoVersion = "0.0.0";

    private static string? masterDataVersion;
    private static DefinitionCommonRequest? commonRequest;

    /// <summary>Forgets the versions of this launch (the game's reset).</summary>
    internal static void Reset()
    {
        masterDataVersion = null;
        commonRequest = null;
        MasterDataVersionFromServer = NoVersion;
        CustomApplicationVersion = NoVersion;
        ResourceVersion = NoVersion;
        ResourceVersionFromServer = NoVersion;
    }

    /// <summary>The built-in version text.</summary>
    public TextAsset? appVersionTxt;

    /// <summary>
    /// The record sent as <c>common</c> in every request; a new record on every rebuild, so a request built earlier
    /// keeps its own. Built from the current versions on first read.
    /// </summary>
    public static DefinitionCommonRequest CommonRequest => commonRequest ?? CreateDefaultCommonRequest();

    /// <summary>The master data version that /versions reported at this launch.</summary>
    public static string MasterDataVersionFromServer { get; set; } = NoVersion;

    /// <summary>The app version read from the built-in version text.</summary>
    public static string CustomApplicationVersion { get; private set; } = NoVersion;

    /// <summary>The version of the cached master data, read from the preferences on first use.</summary>
    public static string MasterDataVersion => masterDataVersion ??= Prefs.GetString(MasterDataVersionSaveKey, NoVersion);

    /// <summary>The resource version read from the downloaded version text.</summary>
    public static string ResourceVersion { get; private set; } = NoVersion;

    /// <summary>This system's resource version in the last /versions answer; shown only.</summary>
    public static string ResourceVersionFromServer { get; private set; } = NoVersion;

    public static string MasterVer => MasterDataVersionFromServer;

    public static string CustomAppVer => CustomApplicationVersion;

    public static string AssetVersion => ResourceVersion;

    public static string ResourceVerFromServer => ResourceVersionFromServer;

    /// <summary>The app version, for the debug menus.</summary>
    public static string DebugGetAppVersionText() => CustomApplicationVersion;

    /// <summary>Builds a new common block from the current versions and stores it.</summary>
    public static DefinitionCommonRequest CreateDefaultCommonRequest()
    {
        commonRequest = new DefinitionCommonRequest
        {
            os = GlobalVariables.OSType == GlobalEnums.OSType.Ios ? 1 : 2,
            app_version = CustomApplicationVersion,
            resource_version = ResourceVersion,
            master_version = MasterDataVersion,
        };
        return commonRequest;
    }

    /// <summary>Stores and saves the version of the cached master data and rebuilds the common block.</summary>
    public static void SetMasterDataVersion(string version)
    {
        masterDataVersion = version;
        Prefs.SetString(MasterDataVersionSaveKey, version);
        Prefs.Save();
        CreateDefaultCommonRequest();
    }

    /// <summary>Forgets the version read from the preferences, so the next use reads them again.</summary>
    public static void ReloadMasterDataVersion()
    {
        masterDataVersion = null;
        commonRequest = null;
    }

    /// <summary>Fills the device globals.</summary>
    public static void UpdateSystemInfo()
    {
        GlobalVariables.IsRunningInEditor = false;
        GlobalVariables.OSType = GlobalEnums.OSType.Android;
        Log.Info("<VersionInfo>UpdateSystemInfo: OS: " + GlobalVariables.OSType + ", Version: " + GlobalVariables.OsVersion +
            ", Running in Engine editor: " + (GlobalVariables.IsRunningInEditor ? "True" : "False"));
        GlobalVariables.DeviceModel = Engine.Platform.DeviceInfo.Model;
    }

    /// <summary>Device information, app version, saved master version and the first common block.</summary>
    public IEnumerator InitBeforeTitle(Action<Type, string> onError)
    {
        UpdateSystemInfo();
        appVersionTxt ??= Resources.Load<TextAsset>(AppVersionTxtResourcePath);
        if (appVersionTxt is null)
        {
            Log.Error("<VersionInfo>InitBeforeTitle: the built-in version text is missing");
        }
        else
        {
            CustomApplicationVersion = GetApplicationVersionFromFile(appVersionTxt.text);
        }

        masterDataVersion = Prefs.GetString(MasterDataVersionSaveKey, MasterDataVersion);
        CreateDefaultCommonRequest();
        yield return null;
    }

    /// <summary>Loads the downloaded resource-version text and rebuilds the common block; a missing text changes nothing.</summary>
    public IEnumerator InitAfterAssetLoaded(Action<Type, string> onError)
    {
        if (Tovi.CommonScript.AAS.AASManager.Instance is not { } aas)
        {
            yield break;
        }

        Engine.Assets.Catalog.CatalogOperation? handle = null;
        TextAsset? text = null;
        yield return aas.LoadAsset<TextAsset>(VersionTxtAssetKeyName, t => text = t, h => handle = h);
        if (text is null)
        {
            yield break;
        }

        ResourceVersion = GetApplicationVersionFromFile(text.text);
        handle?.Release();
        CreateDefaultCommonRequest();
    }

    /// <summary>
    /// The version of the running system in a version text: the first line containing "Android" (on Android) or "iOS"
    /// (elsewhere), the text after its first colon up to the next, trimmed. Without such a line, or without a colon,
    /// the version is empty (which the comparison treats as older than anything).
    /// </summary>
    public static string GetApplicationVersionFromFile(string text)
    {
        string os = GlobalVariables.OSType == GlobalEnums.OSType.Android ? "Android" : "iOS";
        foreach (string line in text.Split('\n'))
        {
            if (!line.Contains(os, StringComparison.Ordinal))
            {
                continue;
            }

            string[] parts = line.Split(':');
            if (parts.Length < 2)
            {
                Log.Error("<VersionInfo>GetApplicationVersionFromFile: no colon in \"" + line.Trim() + "\"");
                return "";
            }

            return parts[1].Trim();
        }

        Log.Error("<VersionInfo>GetApplicationVersionFromFile: no line for " + os);
        return "";
    }
}
