using System.Text;
using Engine.Core;
using Engine.Platform.Plugins;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Framework.Tests.Bridges;
using KX.Bridges;
using KX.WebView;

namespace Framework.Tests.WebView;

public sealed class AndroidWebViewPluginTests : IDisposable
{
    private const string Name = "KX_WEBVIEW_test";
    private readonly ScriptedPlugin java;
    private readonly KX_WebviewPluginAndroid plugin = new();

    public AndroidWebViewPluginTests()
    {
        Log.ConsoleEnabled = false;
        RenderSystem.UseBackend(new HeadlessRenderBackend(1080, 1920));
        // Declared first because the callback must return the object that Register is about to
        // produce. Since getInstance answers with that same object, the static call and the later
        // instance calls end up in one list.
        ScriptedPlugin? self = null;
        self = ScriptedPlugin.Register(KX_WebviewPluginAndroid.JavaClass, (method, args) => method switch
        {
            "getInstance" => self,
            "getCookie" => "sid=abc",
            "getCanGoBack" => true,
            _ => null,
        });
        java = self;
    }

    public void Dispose()
    {
        PluginRegistry.Reset();
        // The flag must be back before other tests use the facade, since it takes part in choosing
        // the plugin.
        KX_PluginEnvironment.IsEditor = Application.isEditor;
        KX_WebViewPlugin.RemoveInstance();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }

    // The area is (left, top measured upwards, width, height) on a 1080 × 1920 resolution.
    [Theory]
    [InlineData(1, 100f, 900f, 400f, 300f, "300 1170 400 300")]
    [InlineData(2, 100f, 900f, 400f, 300f, "600 2340 800 600")]
    [InlineData(2, 101f, 900f, 401f, 301f, "602 2342 802 602")] // centre 301.5, 749.5 is cut first
    [InlineData(1.5, 101f, 900f, 401f, 301f, "451 1756 601 451")] // 1.5 × 301 = 451.5, 1.5 × 1171 = 1756.5
    public void An_area_reaches_the_device_in_physical_pixels_from_the_top_left(double scale, float x, float y, float width, float height, string expected)
    {
        // Gives the device a physical size that is the resolution times the scale; the plugin
        // derives its pixel factor from the two.
        ScriptedPlugin.Register(KX_ScreenSize.Package, (method, _) => method switch
        {
            "ScreenSizeWidth" => (int)(1080 * scale),
            "ScreenSizeHeight" => (int)(1920 * scale),
            _ => null,
        });

        // The device gets centre and size. In the first row the centre is 100 + 400 / 2 = 300
        // across and 900 - 300 / 2 = 750 up, which is 1920 - 750 = 1170 from the top. Scaling
        // comes after the centre is cut to whole numbers, and each product is cut again.
        plugin.SetAreaRect(Name, new Rect(x, y, width, height));

        Assert.Equal("setAreaRect " + Name + " " + expected, Sent(java.Calls[^1]));
    }

    /// <summary>
    /// Expected texts are the method name and its arguments joined by spaces. Form fields arrive
    /// URL-encoded, so "x y" becomes x+y and "1&amp;2" becomes 1%262; null fields give an empty
    /// body, which leaves the trailing space.
    /// </summary>
    public static TheoryData<Action<KX_WebviewPluginAndroid>, string> Forwarded => new()
    {
        { p => p.SetCookie("https://h.example/", "sid", "abc"), "setCookie https://h.example/ sid=abc" },
        { p => p.SetBackgroundColor(Name, 1, 2, 3, 4), "setBackgroundColor " + Name + " 1 2 3 4" },
        { p => p.SetBackgroundColor(Name, 1, 2, 3), "setBackgroundColor " + Name + " 1 2 3" },
        { p => p.PostUrl(Name, "https://h.example/form", new Dictionary<string, string> { ["a"] = "x y", ["b"] = "1&2" }), "postUrl " + Name + " https://h.example/form a=x+y&b=1%262" },
        { p => p.PostUrl(Name, "https://h.example/form", null), "postUrl " + Name + " https://h.example/form " },
        { p => p.SetUrlSchemes(Name, ["tovi", "line"]), "setUrlSchemes " + Name + " tovi,line" },
        { p => p.SetWebViewVisiblity(Name, false), "setWebViewVisiblity " + Name + " False" },
        { p => p.LoadHTMLString(Name, "<p>hi</p>", "https://h.example/"), "loadHTMLString " + Name + " <p>hi</p> https://h.example/" },
    };

    [Theory]
    [MemberData(nameof(Forwarded))]
    public void Each_operation_is_one_call_on_the_object_fetched_once(Action<KX_WebviewPluginAndroid> operation, string expected)
    {
        operation(plugin);
        // The repeat shows that the Java object is kept: getInstance must appear once, ahead of
        // both calls.
        operation(plugin);

        Assert.Equal(["getInstance", expected, expected], java.Calls.Select(Sent));
    }

    [Fact]
    public void Queries_answer_what_the_device_answers_and_an_empty_post_url_sends_nothing()
    {
        Assert.Equal("sid=abc", plugin.GetCookie("https://h.example/", "sid"));
        Assert.True(plugin.GetCanGoBack(Name));
        // The script answers null for this query, and the plugin turns that into an empty string.
        Assert.Equal("", plugin.GetCurrentUrl(Name));
        plugin.PostUrl(Name, "", null);
        Assert.DoesNotContain("postUrl", java.Methods);
    }

    [Fact]
    public void A_missing_class_is_logged_and_asked_again_on_the_next_call()
    {
        PluginRegistry.Unregister(KX_WebviewPluginAndroid.JavaClass);
        var errors = 0;
        // Counts plugin exceptions only, so other log messages cannot satisfy the check.
        void Count(LogEntry entry) => errors += entry.Exception is PluginException ? 1 : 0;
        Log.MessageLogged += Count;
        try
        {
            plugin.LoadUrl(Name, "https://h.example/");
        }
        finally
        {
            Log.MessageLogged -= Count;
        }
        Assert.Equal(1, errors);

        // The new registration has its own call list and only hands out the old object, so that
        // object records loadUrl without a getInstance. It also shows that the earlier failure was
        // not remembered.
        ScriptedPlugin.Register(KX_WebviewPluginAndroid.JavaClass, (method, _) => method == "getInstance" ? java : null);
        plugin.LoadUrl(Name, "https://h.example/");
        Assert.Equal(["loadUrl " + Name + " https://h.example/"], java.Calls.Select(Sent));
    }

    [Theory]
    [InlineData(false, true, typeof(KX_WebviewPluginAndroid))]
    [InlineData(true, true, typeof(KX_WebviewPluginDesktop))]
    [InlineData(false, false, typeof(KX_WebviewPluginDesktop))] // the desktop has no device class and keeps its own view
    public void The_facade_picks_the_device_outside_the_editor(bool editor, bool deviceClass, Type expected)
    {
        KX_PluginEnvironment.IsEditor = editor;
        if (!deviceClass)
            PluginRegistry.Unregister(KX_WebviewPluginAndroid.JavaClass);
        // The facade keeps the plugin it chose, so it is dropped to make the next access choose
        // under the new conditions.
        KX_WebViewPlugin.RemoveInstance();

        Assert.IsType(expected, KX_WebViewPlugin.Instance!.Plugin);
        // Even with the Android plugin chosen the answer is empty, not the scripted sid=abc, and
        // the Java object is not asked.
        Assert.Equal("", KX_WebViewPlugin.Instance.GetCookie("https://h.example/", "sid"));
        Assert.DoesNotContain("getCookie", java.Methods);
    }

    private static string Sent((string Method, object?[] Args) call) =>
        string.Join(' ', call.Args.Select(Text).Prepend(call.Method));

    /// <summary>
    /// Arrays need their own cases, or they would print as type names. The invariant culture keeps
    /// numbers the same on every machine.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        byte[] bytes => Encoding.UTF8.GetString(bytes),
        string[] texts => string.Join(',', texts),
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };
}
