/*
 * Ties a native web view to a UI object: public calls forward to the plug-in facade with the
 * object's generated name, and the plug-in's answers come back to the On... methods, which raise
 * the matching events. Start sends the first area; Update then compares the current screen area
 * and orientation with the last ones it sent and sends again only on a change. The cached name is
 * the link between object and native view: reading WebViewName creates it, and Destroy clears it
 * together with the area record.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using KX.Extension;
using KX.Utility;

namespace KX.WebView;

/// <summary>
/// Shows a web view over the screen area of its own UI rectangle. The object is renamed "KX_WEBVIEW_" + a GUID at the
/// first operation; the plug-in answers through messages to that name, which the six listener lists pass on.
/// </summary>
public partial class KX_WebView : Behaviour
{
    public static readonly string WEBVIEW_NAME_PREFIX = "KX_WEBVIEW_";

    // Listeners are added by code, never stored with a template: each clone gets its own lists.
    [NonSerialized]
    public readonly CreateWebViewEvent OnCreateWebViewEvent = new();
    [NonSerialized]
    public readonly PageStartedEvent OnPageStartedEvent = new();
    [NonSerialized]
    public readonly PageFinishedEvent OnPageFinishedEvent = new();
    [NonSerialized]
    public readonly ReceivedErrorEvent OnReceivedErrorEvent = new();
    [NonSerialized]
    public readonly MatchSchemeEvent OnMatchSchemeEvent = new();
    [NonSerialized]
    public readonly CreateWindowEvent OnCreateWindowEvent = new();

    /// <summary>
    /// Scratch buffer for the screen-space conversion, reused because Update needs it every frame.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[4];
    /// <summary>
    /// Null before the first operation and again after Destroy; a non-null value means that a name
    /// has been handed out.
    /// </summary>
    private string? cachedWebViewName;
    private RectTransform? cachedRectTransform;
    /// <summary>
    /// Looked up lazily by TargetCamera; null means that the next read searches again.
    /// </summary>
    private Camera? targetCamera;
    private RectTransformDiff lastSetAreaRect = new();

    /// <summary>The plug-in facade.</summary>
    public virtual KX_WebViewPlugin plugin => KX_WebViewPlugin.Instance;

    /// <summary>The object name that identifies the native view; the first read names the object.</summary>
    public virtual string WebViewName
    {
        get
        {
            if (cachedWebViewName is not null)
                return cachedWebViewName;
            // The GUID keeps the names of several views apart. The object must carry the name
            // before the plug-in gets it, because answers are addressed to that name.
            gameObject.name = WEBVIEW_NAME_PREFIX + Guid.NewGuid().ToString("D");
            cachedWebViewName = gameObject.name;
            return cachedWebViewName;
        }
    }

    /// <summary>The web view name: asking the component for its name always gives it.</summary>
    public override string name
    {
        get => WebViewName;
        set => base.name = value;
    }

    /// <summary>The component's own rectangle; setting copies another rectangle's layout onto it.</summary>
    public RectTransform CachedRectTransform
    {
        get
        {
            if (cachedRectTransform is null)
            {
                // The cast requires the object to have a RectTransform; a plain Transform throws
                // here.
                cachedRectTransform = (RectTransform)transform;
                targetCamera = null;
            }

            return cachedRectTransform;
        }
        set
        {
            var own = CachedRectTransform;
            // Start and Update pass the component's own rectangle, so this return spares them the
            // copying and keeps the cached camera.
            if (value == own)
                return;
            own.anchoredPosition3D = value.anchoredPosition3D;
            own.anchoredPosition = value.anchoredPosition;
            own.anchorMax = value.anchorMax;
            own.anchorMin = value.anchorMin;
            own.offsetMax = value.offsetMax;
            own.offsetMin = value.offsetMin;
            own.pivot = value.pivot;
            own.sizeDelta = value.sizeDelta;
            // Makes the next read of TargetCamera search the canvas again.
            targetCamera = null;
        }
    }

    /// <summary>The camera the rectangle is seen through: its canvas's world camera.</summary>
    public Camera? TargetCamera
    {
        get
        {
            // A destroyed camera is replaced too. Without a live world camera the result stays
            // null and each read repeats the search.
            if (targetCamera is null || !targetCamera.IsAlive)
            {
                var canvas = CachedRectTransform.GetComponentInParent<Canvas>(true);
                targetCamera = canvas?.worldCamera is { IsAlive: true } cam ? cam : null;
            }

            return targetCamera;
        }
    }

    public void LoadUrl(string url) => plugin.LoadUrl(WebViewName, url);

    public void PostUrl(string url, Dictionary<string, string>? postParams) => plugin.PostUrl(WebViewName, url, postParams);

    public void Reload() => plugin.Reload(WebViewName);

    public void StopLoading() => plugin.StopLoading(WebViewName);

    public void SetWebViewVisiblity(bool visible) => plugin.SetWebViewVisiblity(WebViewName, visible);

    public void AddJavaScript(string js) => plugin.AddJavaScript(WebViewName, js);

    public void ExecuteJavaScript(string js) => plugin.ExecuteJavaScript(WebViewName, js);

    public void ClearCache() => plugin.ClearCache(WebViewName);

    /// <summary>
    /// Cookies are addressed by URL, so the cookie methods do not read WebViewName and never name
    /// the object.
    /// </summary>
    public void CleanCookie(string url) => plugin.CleanCookie(url);

    public void SetCookie(string url, string cookieName, string cookieValue) => plugin.SetCookie(url, cookieName, cookieValue);

    public string GetCookie(string url, string key) => plugin.GetCookie(url, key);

    public void SetTransparent(bool isTransparent) => plugin.SetTransparent(WebViewName, isTransparent);

    public void SetBackgroundColor(int r, int g, int b, int a) => plugin.SetBackgroundColor(WebViewName, r, g, b, a);

    public void SetBackgroundColor(int r, int g, int b) => plugin.SetBackgroundColor(WebViewName, r, g, b);

    public bool GetCanGoBack() => plugin.GetCanGoBack(WebViewName);

    public bool GetCanGoForward() => plugin.GetCanGoForward(WebViewName);

    public void GoBack() => plugin.GoBack(WebViewName);

    public void GoForward() => plugin.GoForward(WebViewName);

    public void LoadHTMLString(string htmlString, string baseURL) => plugin.LoadHTMLString(WebViewName, htmlString, baseURL);

    public string GetCurrentUrl() => plugin.GetCurrentUrl(WebViewName);

    public void SetZoomEnable(bool enable) => plugin.SetZoomEnable(WebViewName, enable);

    public void SetUrlSchemes(string[] schemes) => plugin.SetUrlSchemes(WebViewName, schemes);

    public void SetUseWideViewPort(bool isUse) => plugin.SetUseWideViewPort(WebViewName, isUse);

    public void SetLoadWithOverviewMode(bool isUse) => plugin.SetLoadWithOverviewMode(WebViewName, isUse);

    public void SetUserAgent(string userAgent) => plugin.SetUserAgent(WebViewName, userAgent);

    public string GetUserAgent() => plugin.GetUserAgent(WebViewName);

    public void SetRequestHeaderField(string key, string value) => plugin.SetRequestHeaderField(WebViewName, key, value);

    public void ClearRequestHeaderField() => plugin.ClearRequestHeaderField(WebViewName);

    public void SetVerticalScrollBarEnabled(bool isEnable) => plugin.SetVerticalScrollBarEnabled(WebViewName, isEnable);

    public void SetHorizontalScrollBarEnabled(bool isEnable) => plugin.SetHorizontalScrollBarEnabled(WebViewName, isEnable);

    public void SetBounce(bool isEnable) => plugin.SetBounce(WebViewName, isEnable);

    public void AddSslTrustedHost(string host) => plugin.AddSslTrustedHost(WebViewName, host);

    /// <summary>Takes over the rectangle's layout and sends its screen area.</summary>
    public void SetAreaRect(RectTransform rectTransform)
    {
        // The layout is copied first so that the area below is measured from this component's
        // rectangle in its new place.
        CachedRectTransform = rectTransform;
        SetAreaRect(rectTransform, CachedRectTransform.RectTransformToScreenSpace(TargetCamera, corners));
    }

    /// <summary>Closes the native view; an active component opens a new one under a new name on its next frame.</summary>
    public void Destroy()
    {
        // Reads the field, not WebViewName, since the property would invent a name for a view that
        // was never used. A second call therefore sends nothing.
        if (cachedWebViewName is not null)
            plugin.Destroy(cachedWebViewName);
        cachedWebViewName = null;
        // A fresh record holds AutoRotation and an all-zero area, so an 800 by 600 area counts as
        // changed in the next Update, which sends it and thereby creates a new name.
        lastSetAreaRect = new RectTransformDiff();
    }

    /// <summary>
    /// This and the next five methods receive the plug-in's messages. An override that skips the
    /// base call keeps the message from the listeners.
    /// </summary>
    public virtual void OnCreateWebView(string message) => OnCreateWebViewEvent.Invoke(message);

    public virtual void OnPageStarted(string url) => OnPageStartedEvent.Invoke(url);

    public virtual void OnPageFinished(string url) => OnPageFinishedEvent.Invoke(url);

    public virtual void OnReceivedError(string errorMessage) => OnReceivedErrorEvent.Invoke(errorMessage);

    public virtual void OnMatchScheme(string url) => OnMatchSchemeEvent.Invoke(url);

    /// <summary>A page asks for a new window: listeners are told, else the page opens in this view.</summary>
    public virtual void OnCreateWindow(string url)
    {
        // With no listener the request would be lost, so the page replaces the current one.
        if (OnCreateWindowEvent.GetEventCount() < 1)
            LoadUrl(url);
        else
            OnCreateWindowEvent.Invoke(url);
    }

    /// <summary>
    /// Sends the area without recording it in lastSetAreaRect; only Update does that.
    /// </summary>
    protected override void Start() => SetAreaRect(CachedRectTransform);

    protected override void Update()
    {
        // Measured anew each frame, so moves and resizes caused by parents or the camera are
        // noticed as well.
        var area = CachedRectTransform.RectTransformToScreenSpace(TargetCamera, corners);
        // The comparison is exact: a width going from 100 to 100.5 is sent, and so is a rotation
        // that leaves the area unchanged.
        if (!lastSetAreaRect.IsDiff(area))
            return;
        SetAreaRect(CachedRectTransform, area);
        // Recorded after sending, so an exception from the plug-in leaves the old record and the
        // next Update tries again.
        lastSetAreaRect.BackUp(area);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Closes the native view along with its object; it does nothing if no name is in use.
        Destroy();
    }

    /// <summary>
    /// Both senders end here. The area must already be in screen space, and the editor branch
    /// ignores it in favour of the rectangle.
    /// </summary>
    private void SetAreaRect(RectTransform rectTransform, Rect area)
    {
        // Does nothing for the component's own rectangle; another one has its layout copied.
        CachedRectTransform = rectTransform;
        if (KX_EngineApplication.isEditor)
            plugin.SetAreaRect(WebViewName, rectTransform);
        else
            plugin.SetAreaRect(WebViewName, area);
    }
}
