using Engine.Core;
using Engine.Platform;
using Engine.Platform.Plugins;
using KX.Common;

namespace KX.Bridges;

/// <summary>Opens a web address in a browser tab and reports when the tab closes and whether the page loaded.</summary>
public partial class KX_OpenBrowser : KX_SingletonBehaviour<KX_OpenBrowser>
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".chromecustomtabs.OpenBrowser";

    private static readonly KX_KeptPlugin chromeCustomTabs = new(Package);
    private Action? onViewClosed;
    private Action<bool>? onPageLoaded;

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <summary>The colour value the plug-in takes: alpha, red, green and blue, 8 bits each.</summary>
    public static int ToColorInt(int a, int r, int g, int b) => ((a & 255) << 24) | ((r & 255) << 16) | ((g & 255) << 8) | (b & 255);

    /// <summary>Sets the tab's toolbar colour from components of 0 to 255.</summary>
    public void SetToolbarColor(int a, int r, int g, int b)
    {
        if (!KX_PluginEnvironment.IsEditor)
        {
            chromeCustomTabs.Get()?.Call("setToolbarColor", ToColorInt(a, r, g, b));
        }
    }

    /// <summary>Sets the tab's toolbar colour from components of 0 to 1.</summary>
    public void SetToolbarColor(float a, float r, float g, float b) => SetToolbarColor((int)(a * 255), (int)(r * 255), (int)(g * 255), (int)(b * 255));

    /// <summary>Sets the tab's toolbar colour.</summary>
    public void SetToolbarColor(Color color) => SetToolbarColor(color.a, color.r, color.g, color.b);

    /// <summary>Tells the browser which addresses are likely to open next.</summary>
    public void MayLaunchUrl(string mostLikelyUrl, string secondary)
    {
        if (!KX_PluginEnvironment.IsEditor)
        {
            chromeCustomTabs.Get()?.Call("mayLaunchUrl", mostLikelyUrl, secondary);
        }
    }

    /// <summary>Opens the address; the callbacks report the tab closing and the page loading.</summary>
    public void LaunchUrl(string url, Action? onViewClosed, Action<bool>? onPageLoaded)
    {
        this.onViewClosed = onViewClosed;
        this.onPageLoaded = onPageLoaded;
        if (KX_PluginEnvironment.IsEditor)
        {
            BrowserTab.TryOpen(url);
            OnViewClosed("");
            OnPageLoaded("1");
            return;
        }

        try
        {
            var tabs = chromeCustomTabs.Get() ?? throw new PluginException("the browser plug-in is not available");
            tabs.Call("launchUrl", url, gameObject.name, nameof(OnViewClosed), nameof(OnPageLoaded));
        }
        catch (PluginException e)
        {
            // The caller waits on these callbacks, so a failure closes the tab unloaded instead of leaving it waiting.
            Log.Warning("KX_OpenBrowser: " + e.Message);
            OnViewClosed("");
            OnPageLoaded("0");
        }
    }

    /// <summary>Does nothing on this platform.</summary>
    public void SetSFSafariViewConfiguration(bool enterReaderifAvaibale, bool barCollapsingEnabled)
    {
    }

    /// <summary>Does nothing on this platform.</summary>
    public void SetSFSafariViewDissmissButtonStyle(SFSafariViewDissmissButtonStyle buttonStyle)
    {
    }

    /// <summary>Forgets the kept plug-in object (tests swap the class).</summary>
    internal static void ResetPlugin() => chromeCustomTabs.Reset();

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        base.OnFinalize();
        onViewClosed = null;
        onPageLoaded = null;
    }

    private void OnViewClosed(string receiveString) => onViewClosed?.Invoke();

    private void OnPageLoaded(string receiveString) => onPageLoaded?.Invoke(receiveString == "1");
}
