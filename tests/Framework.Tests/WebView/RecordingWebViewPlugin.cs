/*
 * Stands in for a native web view and turns each operation into one line of text that tests
 * compare literally. The facade creates it through its supply hook and forwards operations to it,
 * so the list shows what got past the facade, in order. Arguments pass through one formatting
 * helper, which keeps the text the same whichever operation made it. No page is loaded and no
 * state is kept besides the list, so queries give fixed answers whatever was called before.
 */
using Engine.Core;
using Engine.UI;
using KX.WebView;

namespace Framework.Tests.WebView;

/// <summary>A web view implementation that records each call as "Name arg, arg".</summary>
internal sealed class RecordingWebViewPlugin : KX_WebviewPluginBase
{
    /// <summary>
    /// Grows for the life of the instance and is not cleared here, so tests either count before and
    /// after or look at the last entry. Its text is compared exactly: changing a separator or a
    /// name breaks those asserts.
    /// </summary>
    public List<string> Calls { get; } = [];

    public override void LoadUrl(string name, string url)
    {
        Calls.Add("LoadUrl " + Show(name) + ", " + Show(url));
    }

    /// <summary>
    /// The inherited overload that takes a Rect ends up here after working out centre and
    /// whole-number size, so a recorded area shows converted values: Rect(100, 900, 400, 300) is
    /// listed as "300, 750, 400, 300".
    /// </summary>
    public override void SetAreaRect(string name, int centerX, int centerY, int width, int height)
    {
        Calls.Add("SetAreaRect " + Show(name) + ", " + Show(centerX) + ", " + Show(centerY) + ", " + Show(width) + ", " + Show(height));
    }

    /// <summary>
    /// The parameters are flattened to "key=value" pairs joined by "&amp;" and are not encoded, so
    /// this line is not the body that would be posted. A null dictionary shows as "null", an empty
    /// one as nothing after the comma.
    /// </summary>
    public override void PostUrl(string name, string url, Dictionary<string, string>? postParams)
    {
        Calls.Add("PostUrl " + Show(name) + ", " + Show(url) + ", " + Show(postParams));
    }

    public override void Reload(string name)
    {
        Calls.Add("Reload " + Show(name));
    }

    public override void StopLoading(string name)
    {
        Calls.Add("StopLoading " + Show(name));
    }

    /// <summary>
    /// A bool is written by its ToString, so the text holds "True" or "False" with a capital.
    /// </summary>
    public override void SetWebViewVisiblity(string name, bool visible)
    {
        Calls.Add("SetWebViewVisiblity " + Show(name) + ", " + Show(visible));
    }

    public override void AddJavaScript(string name, string js)
    {
        Calls.Add("AddJavaScript " + Show(name) + ", " + Show(js));
    }

    public override void ExecuteJavaScript(string name, string js)
    {
        Calls.Add("ExecuteJavaScript " + Show(name) + ", " + Show(js));
    }

    public override void ClearCache(string name)
    {
        Calls.Add("ClearCache " + Show(name));
    }

    /// <summary>
    /// Takes an address and no view name, as do the two cookie operations after it, so these
    /// entries cannot be tied to one view.
    /// </summary>
    public override void CleanCookie(string url)
    {
        Calls.Add("CleanCookie " + Show(url));
    }

    public override void SetCookie(string url, string cookieName, string cookieValue)
    {
        Calls.Add("SetCookie " + Show(url) + ", " + Show(cookieName) + ", " + Show(cookieValue));
    }

    public override string GetCookie(string url, string key)
    {
        Calls.Add("GetCookie " + Show(url) + ", " + Show(key));
        // Answers with the operation's own name, never an empty string, so a test can tell a
        // forwarded query from the facade's empty fallback.
        return "GetCookie";
    }

    public override void Destroy(string name)
    {
        Calls.Add("Destroy " + Show(name));
    }

    public override void SetTransparent(string name, bool isTransparent)
    {
        Calls.Add("SetTransparent " + Show(name) + ", " + Show(isTransparent));
    }

    /// <summary>
    /// Shares its recorded name with the overload below; only the number of values tells them
    /// apart, five after the name here counting the view, four there.
    /// </summary>
    public override void SetBackgroundColor(string name, int r, int g, int b, int a)
    {
        Calls.Add("SetBackgroundColor " + Show(name) + ", " + Show(r) + ", " + Show(g) + ", " + Show(b) + ", " + Show(a));
    }

    public override void SetBackgroundColor(string name, int r, int g, int b)
    {
        Calls.Add("SetBackgroundColor " + Show(name) + ", " + Show(r) + ", " + Show(g) + ", " + Show(b));
    }

    /// <summary>
    /// Always false, which is also what the facade returns without an implementation, so a test
    /// must check the recorded call to know that the query arrived.
    /// </summary>
    public override bool GetCanGoBack(string name)
    {
        Calls.Add("GetCanGoBack " + Show(name));
        return false;
    }

    public override bool GetCanGoForward(string name)
    {
        Calls.Add("GetCanGoForward " + Show(name));
        return false;
    }

    public override void GoBack(string name)
    {
        Calls.Add("GoBack " + Show(name));
    }

    public override void GoForward(string name)
    {
        Calls.Add("GoForward " + Show(name));
    }

    public override void LoadHTMLString(string name, string htmlString, string baseURL)
    {
        Calls.Add("LoadHTMLString " + Show(name) + ", " + Show(htmlString) + ", " + Show(baseURL));
    }

    /// <summary>
    /// The reply is a fixed marker, not the address last passed to LoadUrl.
    /// </summary>
    public override string GetCurrentUrl(string name)
    {
        Calls.Add("GetCurrentUrl " + Show(name));
        return "GetCurrentUrl";
    }

    public override void SetZoomEnable(string name, bool enable)
    {
        Calls.Add("SetZoomEnable " + Show(name) + ", " + Show(enable));
    }

    /// <summary>
    /// Schemes are joined with "|" in the given order, so ["tovi", "app"] is recorded as
    /// "tovi|app".
    /// </summary>
    public override void SetUrlSchemes(string name, string[] schemes)
    {
        Calls.Add("SetUrlSchemes " + Show(name) + ", " + Show(schemes));
    }

    public override void SetUseWideViewPort(string name, bool isUse)
    {
        Calls.Add("SetUseWideViewPort " + Show(name) + ", " + Show(isUse));
    }

    public override void SetLoadWithOverviewMode(string name, bool isUse)
    {
        Calls.Add("SetLoadWithOverviewMode " + Show(name) + ", " + Show(isUse));
    }

    public override void SetUserAgent(string name, string userAgent)
    {
        Calls.Add("SetUserAgent " + Show(name) + ", " + Show(userAgent));
    }

    /// <summary>
    /// Does not echo what SetUserAgent received; the two are unconnected here.
    /// </summary>
    public override string GetUserAgent(string name)
    {
        Calls.Add("GetUserAgent " + Show(name));
        return "GetUserAgent";
    }

    public override void SetRequestHeaderField(string name, string key, string value)
    {
        Calls.Add("SetRequestHeaderField " + Show(name) + ", " + Show(key) + ", " + Show(value));
    }

    public override void ClearRequestHeaderField(string name)
    {
        Calls.Add("ClearRequestHeaderField " + Show(name));
    }

    public override void SetVerticalScrollBarEnabled(string name, bool isEnable)
    {
        Calls.Add("SetVerticalScrollBarEnabled " + Show(name) + ", " + Show(isEnable));
    }

    public override void SetHorizontalScrollBarEnabled(string name, bool isEnable)
    {
        Calls.Add("SetHorizontalScrollBarEnabled " + Show(name) + ", " + Show(isEnable));
    }

    public override void SetBounce(string name, bool isEnable)
    {
        Calls.Add("SetBounce " + Show(name) + ", " + Show(isEnable));
    }

    public override void AddSslTrustedHost(string name, string host)
    {
        Calls.Add("AddSslTrustedHost " + Show(name) + ", " + Show(host));
    }

    /// <summary>
    /// Arrays and dictionaries need their own cases, since their ToString would give only a type
    /// name. Null becomes the word "null", so it reads the same as a string with that text. Nothing
    /// is escaped: a comma inside a value looks like a separator.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        string[] list => string.Join("|", list),
        Dictionary<string, string> map => string.Join("&", map.Select(p => p.Key + "=" + p.Value)),
        _ => value.ToString() ?? "",
    };
}
