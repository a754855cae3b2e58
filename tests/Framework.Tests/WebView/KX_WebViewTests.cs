/*
 * Exercises the web view component, its facade, the area conversion, the form body builder and the
 * fit component, without a real browser. A test builds a view under the host's canvas, runs frames
 * by hand and then reads what arrived in the recorder behind the facade. Frames matter, because
 * the component takes its generated name and sends its area only once the loop has turned. Two
 * pieces of state are process-wide, the screen orientation and the log event, so the constructor
 * sets them up and Dispose puts them back. Warnings logged during a test collect in a list that
 * the facade tests compare.
 */
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using KX.WebView;

namespace Framework.Tests.WebView;

public sealed partial class KX_WebViewTests : IDisposable
{
    private readonly WebViewTestHost test = new();
    /// <summary>
    /// Messages of warning level only, in logged order; other levels are dropped by OnLog, so tests
    /// can compare the whole list.
    /// </summary>
    private readonly List<string> warnings = [];

    public KX_WebViewTests()
    {
        // The orientation is static and one test turns it, so a known start value keeps the resend
        // counts independent of test order.
        Screen.orientation = ScreenOrientation.LandscapeLeft;
        Log.MessageLogged += OnLog;
    }

    public void Dispose()
    {
        // The log event is static: without this, the finished test instance would stay referenced
        // and go on collecting other tests' warnings.
        Log.MessageLogged -= OnLog;
        Screen.orientation = ScreenOrientation.LandscapeLeft;
        test.Dispose();
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
            warnings.Add(entry.Message);
    }

    /// <summary>
    /// Builds a 600 × 300 view in the middle of the canvas. No frame has run when it returns, so
    /// the object is still called "Web" and callers must turn a frame before using WebViewName.
    /// </summary>
    private RecordingWebView Add()
    {
        // Seen through a camera, so the area follows the rectangle (without one it is the whole screen).
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // An orthographic size is half the visible height, so 360 matches the 720 units of the
        // canvas height.
        camera.orthographicSize = 360;
        camera.transform.position = new Vector3(0, 0, -10);
        var canvas = test.Canvas.gameObject.GetComponent<Canvas>()!;
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        // Assigned inside the Child callback, which has to run before Child returns for the return
        // value below to be set.
        RecordingWebView view = null!;
        test.Canvas.Child("Web", n => view = n.At(0.5f, 0.5f, 0, 0, 600, 300).gameObject.AddComponent<RecordingWebView>());
        return view;
    }

    /// <summary>
    /// Counts area sends since the view was made. The total is cumulative, so later asserts expect
    /// 3 and 4 rather than 1.
    /// </summary>
    private static int Areas(RecordingWebView view) => view.Recorder.Calls.Count(c => c.StartsWith("SetAreaRect", StringComparison.Ordinal));

    [Fact]
    public void The_first_operation_names_the_object_and_the_component_answers_with_that_name()
    {
        var view = Add();
        Assert.Equal("Web", view.gameObject.name);

        test.Host.RunFrame();

        Assert.Matches(NamePattern(), view.gameObject.name);
        Assert.Equal(view.gameObject.name, view.name);
        Assert.Equal(view.gameObject.name, view.WebViewName);
        // Even the very first recorded call carries the generated name, so the renaming has to
        // come before any operation is sent.
        Assert.StartsWith("SetAreaRect " + view.gameObject.name, view.Recorder.Calls[0]);
    }

    [Fact]
    public void A_still_rectangle_sends_its_area_twice_and_a_change_or_a_turn_sends_it_again()
    {
        var view = Add();
        test.Host.RunFrames(10);
        // Ten frames but two sends: an unchanged rectangle goes quiet after the second one.
        Assert.Equal(2, Areas(view));

        ((RectTransform)view.transform).sizeDelta += new Vector2(0.5f, 0);
        test.Host.RunFrames(3);
        Assert.Equal(3, Areas(view));

        // The rectangle itself stays as it was here; the orientation change alone has to trigger
        // the fourth send.
        Screen.orientation = ScreenOrientation.LandscapeRight;
        test.Host.RunFrames(3);
        Assert.Equal(4, Areas(view));
    }

    [Fact]
    public void A_new_window_loads_in_the_view_unless_someone_listens()
    {
        var view = Add();
        test.Host.RunFrame();
        // Nobody listens yet, so this address must load in the view itself. The listener is added
        // only afterwards, which is why it hears the second address alone.
        view.OnCreateWindow("https://a.example/1");
        var heard = new List<string>();
        view.OnCreateWindowEvent.AddListener(heard.Add);
        view.OnCreateWindow("https://a.example/2");

        Assert.Contains(view.Recorder.Calls, c => c == "LoadUrl " + view.WebViewName + ", https://a.example/1");
        Assert.DoesNotContain(view.Recorder.Calls, c => c.EndsWith("https://a.example/2", StringComparison.Ordinal));
        Assert.Equal(["https://a.example/2"], heard);
    }

    [Fact]
    public void After_destroy_an_active_view_opens_a_new_native_view_under_a_new_name()
    {
        var view = Add();
        test.Host.RunFrames(3);
        // Read before Destroy, because the view answers with a different name once it has
        // reopened.
        string first = view.WebViewName;
        view.Destroy();
        test.Host.RunFrames(2);

        Assert.Contains("Destroy " + first, view.Recorder.Calls);
        Assert.NotEqual(first, view.WebViewName);
        Assert.Null(SceneObject.Find(first));
        // The last call, not just some call, must be the area of the new view: reopening places it
        // again without any request from outside.
        Assert.StartsWith("SetAreaRect " + view.WebViewName, view.Recorder.Calls[^1]);
    }

    [Fact]
    public void Operations_pass_the_view_name_except_for_cookies()
    {
        var view = Add();
        test.Host.RunFrame();
        string name = view.WebViewName;
        view.LoadUrl("https://a.example/");
        view.SetUrlSchemes(["tovi", "app"]);
        view.SetBackgroundColor(1, 2, 3);
        // The overload with four numbers must stay distinct from the one with three, which is
        // recorded without an alpha value.
        view.SetBackgroundColor(1, 2, 3, 4);
        view.CleanCookie("https://a.example/");

        Assert.Contains("LoadUrl " + name + ", https://a.example/", view.Recorder.Calls);
        Assert.Contains("SetUrlSchemes " + name + ", tovi|app", view.Recorder.Calls);
        Assert.Contains("SetBackgroundColor " + name + ", 1, 2, 3", view.Recorder.Calls);
        Assert.Contains("SetBackgroundColor " + name + ", 1, 2, 3, 4", view.Recorder.Calls);
        Assert.Contains("CleanCookie https://a.example/", view.Recorder.Calls);
    }

    [Fact]
    public void The_facade_keeps_three_operations_to_itself_with_a_warning()
    {
        var view = Add();
        test.Host.RunFrame();
        // No frame runs between the two counts, so an area update cannot blur the comparison.
        int before = view.Recorder.Calls.Count;

        view.SetCookie("https://a.example/", "sid", "abc");
        // The recorder would answer "GetCookie", so an empty string shows that the facade replied
        // on its own.
        Assert.Equal(string.Empty, view.GetCookie("https://a.example/", "sid"));
        view.SetUseWideViewPort(true);

        Assert.Equal(before, view.Recorder.Calls.Count);
        Assert.Equal(["SetCookie は未実装", "GetCookie は未実装", "SetUseWideViewPortは未実装"], warnings);
    }

    [Fact]
    public void Without_an_implementation_operations_do_nothing_and_the_hook_is_asked_again()
    {
        // The hook throws instead of returning null, so the facade has to swallow the exception
        // and fall back to false or an empty string.
        var facade = new RecordingWebViewFacade { Supply = () => throw new InvalidOperationException("no desktop view") };

        facade.LoadUrl("v", "https://a.example/");
        Assert.False(facade.GetCanGoBack("v"));
        Assert.Equal(string.Empty, facade.GetCurrentUrl("v"));

        // One request per operation: a failed lookup is not remembered, which is what lets the
        // implementation supplied below take effect on the next call.
        Assert.Equal(3, facade.Asked);
        Assert.Contains(warnings, w => w.StartsWith("PC版WebViewが見つからない", StringComparison.Ordinal));
        facade.Supply = () => new RecordingWebViewPlugin();
        facade.LoadUrl("v", "https://a.example/");
        Assert.Equal(["LoadUrl v, https://a.example/"], ((RecordingWebViewPlugin)facade.Plugin!).Calls);
    }

    [Fact]
    public void A_screen_area_becomes_its_centre_and_size_cut_toward_zero()
    {
        var plugin = new RecordingWebViewPlugin();

        plugin.SetAreaRect("v", new Rect(100, 900, 400, 300));
        plugin.SetAreaRect("v", new Rect(10.7f, 20.9f, 5.5f, 3.9f));

        // The y of the rectangle is its upper edge, so the centre lies at y minus half the height:
        // 900 - 150 = 750. Fractions are cut only at the end: 10.7 + 2.75 = 13.45 gives 13, and
        // 20.9 - 1.95 = 18.95 gives 18 where rounding would give 19.
        Assert.Equal(["SetAreaRect v, 300, 750, 400, 300", "SetAreaRect v, 13, 18, 5, 3"], plugin.Calls);
    }

    [Fact]
    public void A_posted_form_encodes_values_and_keeps_keys()
    {
        var body = KX_WebViewPostBody.Build([new("a", "x y"), new("b", "1&2"), new("名", "ゆき")]);

        // Values are form-encoded, with a space as "+" and lower-case hex for UTF-8 bytes, while
        // the key 名 passes through raw. A null list yields an empty body.
        Assert.Equal("a=x+y&b=1%262&名=%e3%82%86%e3%81%8d", Encoding.UTF8.GetString(body));
        Assert.Empty(KX_WebViewPostBody.Build(null));
    }

    [Fact]
    public void The_fit_fills_its_parent_and_collapses_under_a_flat_parent()
    {
        RectTransform parent = null!;
        test.Canvas.Child("Parent", n => parent = n.At(0.5f, 0.5f, 0, 0, 400, 200).rectTransform);
        var child = new SceneObject("Fit");
        child.AddComponent<RectTransform>().SetParent(parent, false);
        var fit = child.AddComponent<KX_PCWebViewFit>();
        test.Host.RunFrame();
        var scale = fit.CachedTransform.localScale;
        // The fit works through scale, not size: a 400 × 200 parent gives a scale of 400 by 200.
        Assert.Equal(400, scale.X, 2);
        Assert.Equal(200, scale.Y, 2);

        // Flattening only x must bring all three axes of the child to zero, not x alone.
        parent.localScale = new Vector3(0, 1, 1);
        test.Host.RunFrame();
        Assert.Equal(Vector3.Zero, fit.CachedTransform.localScale);
    }

    /// <summary>
    /// The prefix followed by a lower-case GUID in its hyphenated 8-4-4-4-12 form; upper-case
    /// digits would not match.
    /// </summary>
    [GeneratedRegex("^KX_WEBVIEW_[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex NamePattern();
}
