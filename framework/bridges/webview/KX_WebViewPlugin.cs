/*
 * Routes web view operations, keyed by view name, to a single implementation. Forwarding members
 * read Plugin, whose first successful read runs Choose and stores the result, so the
 * implementation is built inside whichever operation comes first. Choose takes the Android
 * implementation outside the editor when its plug-in class is present, and otherwise asks the
 * overridable GetWebViewPluginPc. If neither gives one, forwarded commands do nothing and
 * forwarded queries return false or an empty string. View names are not recorded or checked here;
 * they pass through unchanged.
 */
using Engine.Core;
using Engine.UI;
using KX.Bridges;
using KX.Common;

namespace KX.WebView;

/// <summary>
/// The process-wide web view facade: picks one implementation on first use and forwards every operation to it:
/// the device's outside the editor, else (and on the desktop, which has no device class) <see cref="GetWebViewPluginPc"/>.
/// </summary>
public class KX_WebViewPlugin : KX_Singleton<KX_WebViewPlugin>
{
    /// <summary>
    /// Filled by the Plugin getter and not reset in this class, so later operations share the same
    /// implementation. A null result is not remembered, because ??= runs Choose again on the next
    /// read.
    /// </summary>
    private KX_WebviewPluginBase? cachedPlugin;

    /// <summary>The implementation in use; null while none could be had (the hook is asked again on the next call).</summary>
    public KX_WebviewPluginBase? Plugin => cachedPlugin ??= Choose();

    public virtual void LoadUrl(string name, string url) => Plugin?.LoadUrl(name, url);

    /// <summary>
    /// Centre and size pass through unconverted. The two rectangle overloads below reach the centre
    /// form inside the implementation's base class, not through this method, so overriding this one
    /// alone does not catch them.
    /// </summary>
    public virtual void SetAreaRect(string name, int centerX, int centerY, int width, int height) => Plugin?.SetAreaRect(name, centerX, centerY, width, height);

    public virtual void SetAreaRect(string name, Rect screenRect) => Plugin?.SetAreaRect(name, screenRect);

    public virtual void SetAreaRect(string name, RectTransform rectTransform) => Plugin?.SetAreaRect(name, rectTransform);

    /// <summary>
    /// postParams may be null: the Android implementation then posts an empty body. It logs and
    /// drops the call when url is null or empty.
    /// </summary>
    public virtual void PostUrl(string name, string url, Dictionary<string, string>? postParams) => Plugin?.PostUrl(name, url, postParams);

    public virtual void Reload(string name) => Plugin?.Reload(name);

    public virtual void StopLoading(string name) => Plugin?.StopLoading(name);

    public virtual void SetWebViewVisiblity(string name, bool visible) => Plugin?.SetWebViewVisiblity(name, visible);

    public virtual void AddJavaScript(string name, string js) => Plugin?.AddJavaScript(name, js);

    public virtual void ExecuteJavaScript(string name, string js) => Plugin?.ExecuteJavaScript(name, js);

    public virtual void ClearCache(string name) => Plugin?.ClearCache(name);

    public virtual void CleanCookie(string url) => Plugin?.CleanCookie(url);

    public virtual void SetCookie(string url, string cookieName, string cookieValue)
    {
        Log.Warning("SetCookie は未実装");
    }

    public virtual string GetCookie(string url, string key)
    {
        Log.Warning("GetCookie は未実装");
        return string.Empty;
    }

    public virtual void Destroy(string name) => Plugin?.Destroy(name);

    public virtual void SetTransparent(string name, bool isTransparent) => Plugin?.SetTransparent(name, isTransparent);

    public virtual void SetBackgroundColor(string name, int r, int g, int b, int a) => Plugin?.SetBackgroundColor(name, r, g, b, a);

    public virtual void SetBackgroundColor(string name, int r, int g, int b) => Plugin?.SetBackgroundColor(name, r, g, b);

    /// <summary>
    /// With no implementation the null-conditional call yields null, which becomes false, so that
    /// case looks the same as a view with no page to go back to.
    /// </summary>
    public virtual bool GetCanGoBack(string name) => Plugin?.GetCanGoBack(name) ?? false;

    public virtual bool GetCanGoForward(string name) => Plugin?.GetCanGoForward(name) ?? false;

    public virtual void GoBack(string name) => Plugin?.GoBack(name);

    public virtual void GoForward(string name) => Plugin?.GoForward(name);

    public virtual void LoadHTMLString(string name, string htmlString, string baseURL) => Plugin?.LoadHTMLString(name, htmlString, baseURL);

    public virtual string GetCurrentUrl(string name) => Plugin?.GetCurrentUrl(name) ?? string.Empty;

    public virtual void SetZoomEnable(string name, bool enable) => Plugin?.SetZoomEnable(name, enable);

    public virtual void SetUrlSchemes(string name, string[] schemes) => Plugin?.SetUrlSchemes(name, schemes);

    public virtual void SetUseWideViewPort(string name, bool isUse)
    {
        Log.Warning("SetUseWideViewPortは未実装");
    }

    public virtual void SetLoadWithOverviewMode(string name, bool isUse) => Plugin?.SetLoadWithOverviewMode(name, isUse);

    public virtual void SetUserAgent(string name, string userAgent) => Plugin?.SetUserAgent(name, userAgent);

    public virtual string GetUserAgent(string name) => Plugin?.GetUserAgent(name) ?? string.Empty;

    public virtual void SetRequestHeaderField(string name, string key, string value) => Plugin?.SetRequestHeaderField(name, key, value);

    public virtual void ClearRequestHeaderField(string name) => Plugin?.ClearRequestHeaderField(name);

    public virtual void SetVerticalScrollBarEnabled(string name, bool isEnable) => Plugin?.SetVerticalScrollBarEnabled(name, isEnable);

    public virtual void SetHorizontalScrollBarEnabled(string name, bool isEnable) => Plugin?.SetHorizontalScrollBarEnabled(name, isEnable);

    public virtual void SetBounce(string name, bool isEnable) => Plugin?.SetBounce(name, isEnable);

    public virtual void AddSslTrustedHost(string name, string host) => Plugin?.AddSslTrustedHost(name, host);

    /// <summary>The desktop implementation; a derived facade may supply another.</summary>
    public virtual KX_WebviewPluginBase? GetWebViewPluginPc() => new KX_WebviewPluginDesktop();

    /// <summary>
    /// Runs on each read of Plugin until it returns non-null, so a failing desktop hook logs again
    /// for every forwarded operation.
    /// </summary>
    private KX_WebviewPluginBase? Choose()
    {
        // The editor test short-circuits, so in the editor the device class is not looked up and
        // the desktop hook is used.
        if (!KX_PluginEnvironment.IsEditor && KX_WebviewPluginAndroid.IsAvailable)
            return new KX_WebviewPluginAndroid();
        // Only the overridable hook is guarded: its exception becomes null, which the forwarding
        // members treat as no web view.
        try
        {
            return GetWebViewPluginPc();
        }
        catch (Exception e)
        {
            Log.Warning("PC版WebViewが見つからない, WindowメニューからKX/{PC版ウェブビューっぽいもの}を起動してみてください");
            Log.Exception(e);
            return null;
        }
    }
}
