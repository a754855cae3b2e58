using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Network;

/// <summary>Fetches the live server addresses once per run (until the next return to the title) and installs them.</summary>
public sealed class ConnectionUpdater : Behaviour
{
    /// <summary>The connection info has been installed (or skipped) since the last return to the title.</summary>
    public static bool ConnectionUpdated { get; set; }

    /// <summary>The single instance, set when the component is created.</summary>
    public static ConnectionUpdater? Instance { get; internal set; }

    /// <summary>The installed asset catalogue address, null until installed.</summary>
    public static string? AssetBundleUrl { get; private set; }

    /// <summary>The installed member-login address, null until installed.</summary>
    public static string? MemberLoginUrl { get; private set; }

    /// <summary>Told of every installed answer, for the asset manager and the member login.</summary>
    public static event Action<ConnectionInfoResponseData>? AddressesInstalled;

    /// <summary>When set, the connection info is never fetched and the build's addresses stay.</summary>
    public bool skip = true;

    /// <summary>Clears <see cref="ConnectionUpdated"/>.</summary>
    public static void ResetConnectionUpdateStatus() => ConnectionUpdated = false;

    /// <summary>Forgets the update, the installed addresses, the listeners and the instance (the game's reset).</summary>
    internal static void Reset()
    {
        ConnectionUpdated = false;
        Instance = null;
        AssetBundleUrl = null;
        MemberLoginUrl = null;
        AddressesInstalled = null;
    }

    /// <summary>Runs the update; the caller then tests <see cref="ConnectionUpdated"/>.</summary>
    public IEnumerator UpdateConnection()
    {
        if (skip)
        {
            ConnectionUpdated = true;
            yield break;
        }

        if (ConnectionUpdated)
        {
            yield break;
        }

        var call = new ConnectionInfo();
        call.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { } data || ApiManager.Instance is not { } api)
        {
            yield break;
        }

        if (!ApiAddressPolicy.IsAllowed(data.web_api_url, api.BaseUrl) ||
            !ApiAddressPolicy.IsAllowed(data.asset_bundle_url, api.BaseUrl) ||
            !ApiAddressPolicy.IsAllowed(data.vq_login_api_url, api.BaseUrl))
        {
            // An address outside the allow-list is a failed answer: the built-in addresses stay.
            Log.Error("<ConnectionUpdater>Refused addresses from /connection/info");
            call.ResponseStatus.Status = ApiManager.Status.AbnormalResponseCode;
            yield break;
        }

        api.BaseUrl = data.web_api_url!;
        AssetBundleUrl = data.asset_bundle_url;
        Tovi.CommonScript.AAS.AASManager.Url = data.asset_bundle_url!;
        MemberLoginUrl = data.vq_login_api_url;
        GlobalVariables.VQLoginAPIUrl = data.vq_login_api_url!;
        AddressesInstalled?.Invoke(data);
        ConnectionUpdated = true;
    }

    /// <summary>Whether the fetch is skipped.</summary>
    public bool DebugGetConnectionSkip() => skip;

    /// <summary>Switches the skip (start-up debug menu).</summary>
    public void DebugSetConnectionSkip(bool b)
    {
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Debug Connection Skip {0}", b));
        skip = b;
    }

    /// <summary>Registers the instance.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Clears the instance when it is this one.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
