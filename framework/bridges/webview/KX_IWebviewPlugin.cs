/*
 * Declares the commands and queries that KX_WebView sends through its plug-in facade. A view is
 * picked by its object name on each call, so no handle is passed around; the cookie operations
 * take an address instead and belong to no single view.
 */
using Engine.Core;
using Engine.UI;

namespace KX.WebView;

/// <summary>The web view operations; <c>name</c> is always the web view's object name.</summary>
public interface KX_IWebviewPlugin
{
    void LoadUrl(string name, string url);

    void SetAreaRect(string name, int centerX, int centerY, int width, int height);

    /// <summary>
    /// KX_WebView uses this overload outside the editor, with the area already converted to screen
    /// space.
    /// </summary>
    void SetAreaRect(string name, Rect screenRect);

    /// <summary>
    /// KX_WebView uses this overload in the editor, passing the rectangle itself rather than a
    /// computed area.
    /// </summary>
    void SetAreaRect(string name, RectTransform rectTransform);

    void PostUrl(string name, string url, Dictionary<string, string>? postParams);

    void Reload(string name);

    void StopLoading(string name);

    void SetWebViewVisiblity(string name, bool visible);

    void AddJavaScript(string name, string js);

    void ExecuteJavaScript(string name, string js);

    void ClearCache(string name);

    void CleanCookie(string url);

    void SetCookie(string url, string cookieName, string cookieValue);

    string GetCookie(string url, string key);

    /// <summary>
    /// KX_WebView drops the name after this call and makes another for its next view.
    /// </summary>
    void Destroy(string name);

    void SetTransparent(string name, bool isTransparent);

    void SetBackgroundColor(string name, int r, int g, int b, int a);

    void SetBackgroundColor(string name, int r, int g, int b);

    bool GetCanGoBack(string name);

    bool GetCanGoForward(string name);

    void GoBack(string name);

    void GoForward(string name);

    void LoadHTMLString(string name, string htmlString, string baseURL);

    string GetCurrentUrl(string name);

    void SetZoomEnable(string name, bool enable);

    /// <summary>
    /// Addresses matching these schemes are reported through KX_WebView.OnMatchScheme.
    /// </summary>
    void SetUrlSchemes(string name, string[] schemes);

    void SetUseWideViewPort(string name, bool isUse);

    void SetLoadWithOverviewMode(string name, bool isUse);

    void SetUserAgent(string name, string userAgent);

    string GetUserAgent(string name);

    void SetRequestHeaderField(string name, string key, string value);

    void ClearRequestHeaderField(string name);

    void SetVerticalScrollBarEnabled(string name, bool isEnable);

    void SetHorizontalScrollBarEnabled(string name, bool isEnable);

    void SetBounce(string name, bool isEnable);

    void AddSslTrustedHost(string name, string host);
}
