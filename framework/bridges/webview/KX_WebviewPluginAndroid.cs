using System.Globalization;
using Engine.Core;
using Engine.Platform.Plugins;
using Engine.Rendering;
using KX.Bridges;

namespace KX.WebView;

/// <summary>
/// The device's web views through the plug-in class, one Java-side object for every view, each known by its name.
/// The object is fetched with "getInstance" on first need; a failure is logged and tried again on the next call.
/// </summary>
public class KX_WebviewPluginAndroid : KX_WebviewPluginBase
{
    /// <summary>The plug-in class.</summary>
    public const string JavaClass = PluginRegistry.RootPackage + ".webview.KX_WebViewPlugin";

    private PluginObject? instance;

    /// <summary>Whether the platform has the plug-in class (the desktop has none, so it keeps its own view).</summary>
    public static bool IsAvailable => PluginRegistry.Names.Contains(JavaClass);

    public override void LoadUrl(string name, string url) => Call("loadUrl", name, url);

    /// <summary>
    /// Sends the centre (from the bottom-left of the engine's resolution) as the centre from the top-left of the
    /// physical screen, and the size, scaled to physical pixels and cut toward zero.
    /// </summary>
    public override void SetAreaRect(string name, int centerX, int centerY, int width, int height)
    {
        float resolutionWidth = Screen.width;
        float resolutionHeight = Screen.height;
        var sx = KX_ScreenSize.ScreenWidth(false) / resolutionWidth;
        var sy = KX_ScreenSize.ScreenHeight(false) / resolutionHeight;
        Call("setAreaRect", name, (int)(sx * centerX), (int)(sy * (resolutionHeight - centerY)), (int)(sx * width), (int)(sy * height));
    }

    public override void PostUrl(string name, string url, Dictionary<string, string>? postParams)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Warning("postUrl, url is null or empty, Invalid.");
            return;
        }
        Call("postUrl", name, url, KX_WebViewPostBody.Build(postParams));
    }

    public override void Reload(string name) => Call("reload", name);

    public override void StopLoading(string name) => Call("stopLoading", name);

    public override void SetWebViewVisiblity(string name, bool visible) => Call("setWebViewVisiblity", name, visible);

    public override void AddJavaScript(string name, string js) => Call("addJavaScript", name, js);

    public override void ExecuteJavaScript(string name, string js) => Call("executeJavaScript", name, js);

    public override void ClearCache(string name) => Call("clearCache", name);

    public override void CleanCookie(string url) => Call("cleanCookie", url);

    public override void SetCookie(string url, string cookieName, string cookieValue) =>
        Call("setCookie", url, string.Format(CultureInfo.InvariantCulture, "{0}={1}", cookieName, cookieValue));

    public override string GetCookie(string url, string key) => Ask<string?>("getCookie", url, key) ?? string.Empty;

    public override void Destroy(string name) => Call("destroy", name);

    public override void SetTransparent(string name, bool isTransparent) => Call("setTransparent", name, isTransparent);

    public override void SetBackgroundColor(string name, int r, int g, int b, int a) => Call("setBackgroundColor", name, r, g, b, a);

    public override void SetBackgroundColor(string name, int r, int g, int b) => Call("setBackgroundColor", name, r, g, b);

    public override bool GetCanGoBack(string name) => Ask<bool>("getCanGoBack", name);

    public override bool GetCanGoForward(string name) => Ask<bool>("getCanGoForward", name);

    public override void GoBack(string name) => Call("goBack", name);

    public override void GoForward(string name) => Call("goForward", name);

    public override void LoadHTMLString(string name, string htmlString, string baseURL) => Call("loadHTMLString", name, htmlString, baseURL);

    public override string GetCurrentUrl(string name) => Ask<string?>("getCurrentUrl", name) ?? string.Empty;

    public override void SetZoomEnable(string name, bool enable) => Call("setZoomEnable", name, enable);

    public override void SetUrlSchemes(string name, string[] schemes) => Call("setUrlSchemes", name, schemes);

    public override void SetUseWideViewPort(string name, bool isUse) => Call("setUseWideViewPort", name, isUse);

    public override void SetLoadWithOverviewMode(string name, bool isUse) => Call("setLoadWithOverviewMode", name, isUse);

    public override void SetUserAgent(string name, string userAgent) => Call("setUserAgent", name, userAgent);

    public override string GetUserAgent(string name) => Ask<string?>("getUserAgent", name) ?? string.Empty;

    public override void SetRequestHeaderField(string name, string key, string value) => Call("setRequestHeaderField", name, key, value);

    public override void ClearRequestHeaderField(string name) => Call("clearRequestHeaderField", name);

    public override void SetVerticalScrollBarEnabled(string name, bool isEnable) => Call("setVerticalScrollBarEnabled", name, isEnable);

    public override void SetHorizontalScrollBarEnabled(string name, bool isEnable) => Call("setHorizontalScrollBarEnabled", name, isEnable);

    public override void SetBounce(string name, bool isEnable) => Call("setBounce", name, isEnable);

    public override void AddSslTrustedHost(string name, string host) => Call("addSslTrustedHost", name, host);

    // Failures of the call itself pass on as the bridge's exceptions; only fetching the object is caught here.
    private void Call(string method, params object?[] args) => Instance()?.Call(method, args);

    private T? Ask<T>(string method, params object?[] args) => Instance() is { } java ? java.Call<T>(method, args) : default;

    private PluginObject? Instance()
    {
        if (instance is not null)
            return instance;
        try
        {
            using var java = new PluginClass(JavaClass);
            instance = java.CallStatic<PluginObject?>("getInstance");
        }
        catch (PluginException e)
        {
            Log.Exception(e);
        }
        return instance;
    }
}
