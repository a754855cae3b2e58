/*
 * Sets out the operations a web view implementation supplies; a view name picks the view, except
 * in the cookie operations, which take a URL. Area sizing is the one behaviour shared here: a
 * RectTransform becomes a screen Rect, the Rect becomes a whole-number centre and size, and the
 * abstract centre overload receives them. A derived class therefore needs to override only that
 * last form to support all three, though the rectangle forms are virtual and can be replaced too.
 */
using Engine.Core;
using Engine.UI;
using KX.Extension;

namespace KX.WebView;

/// <summary>Base of the web view implementations; the rectangle forms of <c>SetAreaRect</c> convert to the centre form.</summary>
public abstract class KX_WebviewPluginBase : KX_IWebviewPlugin
{
    protected KX_WebviewPluginBase()
    {
    }

    public abstract void LoadUrl(string name, string url);

    /// <summary>
    /// End point of the three area forms. The centre is measured upwards from the bottom: a Rect
    /// with x 100, y 800, width 300 and height 200 has its top edge at 800 and arrives as centre
    /// 250, 700 and size 300 by 200. An implementation whose screen counts downwards must flip
    /// centerY, as the Android one does.
    /// </summary>
    public abstract void SetAreaRect(string name, int centerX, int centerY, int width, int height);

    /// <summary>Converts a screen area (left edge, top edge measured upwards) to its centre and size, cut toward zero.</summary>
    public virtual void SetAreaRect(string name, Rect screenRect) =>
        SetAreaRect(name, (int)(screenRect.x + (screenRect.width * 0.5f)), (int)(screenRect.y - (screenRect.height * 0.5f)), (int)screenRect.width, (int)screenRect.height);

    /// <summary>Sends the rectangle's screen area, seen through its canvas's camera.</summary>
    public virtual void SetAreaRect(string name, RectTransform rectTransform) => SetAreaRect(name, rectTransform.RectTransformToScreenSpace(null));

    /// <summary>
    /// A null postParams means no form fields; KX_WebViewPostBody.Build accepts it and gives an
    /// empty body.
    /// </summary>
    public abstract void PostUrl(string name, string url, Dictionary<string, string>? postParams);

    public abstract void Reload(string name);

    public abstract void StopLoading(string name);

    public abstract void SetWebViewVisiblity(string name, bool visible);

    public abstract void AddJavaScript(string name, string js);

    public abstract void ExecuteJavaScript(string name, string js);

    public abstract void ClearCache(string name);

    public abstract void CleanCookie(string url);

    public abstract void SetCookie(string url, string cookieName, string cookieValue);

    public abstract string GetCookie(string url, string key);

    public abstract void Destroy(string name);

    public abstract void SetTransparent(string name, bool isTransparent);

    public abstract void SetBackgroundColor(string name, int r, int g, int b, int a);

    public abstract void SetBackgroundColor(string name, int r, int g, int b);

    public abstract bool GetCanGoBack(string name);

    public abstract bool GetCanGoForward(string name);

    public abstract void GoBack(string name);

    public abstract void GoForward(string name);

    public abstract void LoadHTMLString(string name, string htmlString, string baseURL);

    public abstract string GetCurrentUrl(string name);

    public abstract void SetZoomEnable(string name, bool enable);

    public abstract void SetUrlSchemes(string name, string[] schemes);

    public abstract void SetUseWideViewPort(string name, bool isUse);

    public abstract void SetLoadWithOverviewMode(string name, bool isUse);

    public abstract void SetUserAgent(string name, string userAgent);

    public abstract string GetUserAgent(string name);

    public abstract void SetRequestHeaderField(string name, string key, string value);

    public abstract void ClearRequestHeaderField(string name);

    public abstract void SetVerticalScrollBarEnabled(string name, bool isEnable);

    public abstract void SetHorizontalScrollBarEnabled(string name, bool isEnable);

    public abstract void SetBounce(string name, bool isEnable);

    public abstract void AddSslTrustedHost(string name, string host);
}
