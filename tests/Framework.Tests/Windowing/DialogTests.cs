/*
 * Covers dialog windows from registration in a layer through opening and closing to their
 * destruction. A window is registered with a layer, and a layer with the dialog manager, before
 * Open is called; one-shot windows skip this, as the manager makes them from a template and finds
 * their layer. Opening and closing may take frames, so tests step the host until a state is
 * reached. Stacking is read in two ways, from the windows' order numbers and from the sorting
 * orders of their canvases.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using KX.UI.GraphicUI;
using KX.UI.Windowing;
using WState = KX.UI.Windowing.KX_DialogWindowBase.WindowState;

namespace Framework.Tests.Windowing;

public class DialogTests : WindowingTest
{
    private static KX_DialogManagerSimple Dialogs => KX_DialogManagerSimple.Instance!;

    [Fact]
    public void OpeningWindowGoesOnTopAndTheOthersKeepTheirOrder()
    {
        var a = Window("A");
        var b = Window("B");
        var c = Window("C");
        // Windows a and c share one layer and b sits in the other, so the numbers below show that
        // the order runs across layers.
        var layer1 = NewLayer();
        var layer2 = NewLayer();
        layer1.Register(a);
        layer2.Register(b);
        layer1.Register(c);
        foreach (var w in new[] { a, b, c })
        {
            w.Open();
        }

        RunUntil(() => c.State == WState.Opened);
        Assert.Equal("1 2 3", Orders(a, b, c));
        // In this test a canvas sorts at 10 plus the window's order number.
        Assert.Equal("11 12 13", Canvases(a, b, c));
        // Opening a window that is already open brings it to the top: a goes from 1 to 3, while b
        // and c move down to 1 and 2.
        a.Open();
        RunUntil(() => a.State == WState.Opened);
        Assert.Equal("3 1 2", Orders(a, b, c));
        b.Close();
        RunUntil(() => b.State == WState.Closed);
        var d = Window("D");
        layer2.Register(d);
        // With b closed, c and a take 1 and 2 and d goes on top with 3. The closed b still says 1,
        // the same as c, so order numbers are unique among open windows at best.
        d.Open();
        RunUntil(() => d.State == WState.Opened);
        // The closed window keeps its number but takes no part.
        Assert.Equal("2 1 1 3", Orders(a, b, c, d));
    }

    [Fact]
    public void CloseDuringOpeningSkipsTheOpenEnd()
    {
        var w = new SceneObject("Slow").AddComponent<SlowWindow>();
        var events = new List<string>();
        w.OnOpenEndEvent.AddListener(_ => events.Add("openEnd"));
        w.OnCloseStartEvent.AddListener(_ => events.Add("closeStart"));
        w.OnInitializeEndEvent.AddListener(_ => events.Add("initEnd"));
        w.OnOpenStartEvent.AddListener(_ => events.Add("openStart"));
        NewLayer().Register(w);
        w.Open();
        Assert.Equal(WState.Initializing, w.State);
        RunUntil(() => w.State == WState.Opened);
        w.Close();
        // No frame is run between Close and this check: an opened window of this kind closes
        // within the call.
        Assert.Equal(WState.Closed, w.State);
        w.Open();
        Host.RunFrame();
        // The second opening skips initialization, hence the single "initEnd" below. One frame in,
        // OnOpen is still waiting on its yields.
        Assert.Equal(WState.Opening, w.State);
        w.Close();
        // More frames than OnOpen yields, so an opening that had survived the Close would have
        // time to raise its end event. The log ends with closeStart and shows no second openEnd.
        Host.RunFrames(5);
        Assert.Equal("initEnd openStart openEnd closeStart openStart closeStart", string.Join(' ', events));
    }

    // Registration errors: none, twice; for layers and windows.
    [Theory]
    [InlineData("window none", "登録するものがnullはおかしい")]
    [InlineData("window twice", "すでにどこかへ登録されたWindow")]
    [InlineData("layer none", "登録するものがnullはおかしい")]
    [InlineData("layer twice", "すでにどこかへ登録されたLayer")]
    public void RegistrationErrors(string row, string message)
    {
        // NewLayer already registers the layer with the manager, so passing it to Dialogs again is
        // the "layer twice" case.
        var layer = NewLayer();
        var w = Window("W");
        layer.Register(w);
        // Taken after the valid registration, to show that a failed attempt does not give the
        // window a new number.
        var first = w.Id;
        Exception e = row switch
        {
            "window none" => Assert.Throws<ArgumentNullException>(() => layer.Register(null!)),
            "window twice" => Assert.Throws<InvalidOperationException>(() => NewLayer().Register(w)),
            "layer none" => Assert.Throws<ArgumentNullException>(() => Dialogs.Register(null!)),
            _ => Assert.Throws<InvalidOperationException>(() => Dialogs.Register(layer)),
        };
        // Compares the beginning because an argument exception can append the parameter name to
        // its message.
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
        Assert.Equal(first, w.Id);
    }

    [Fact]
    public void NumbersCountUpPerWindowClassAndCompareWithinTheirType()
    {
        var a = Window("A");
        var b = Window("B");
        NewLayer().Register(a);
        NewLayer().Register(b);
        // The windows sit in different layers and still get consecutive numbers. Comparing with
        // a.Id avoids relying on where the count stands.
        Assert.Equal(a.Id.Value + 1, b.Id.Value);
        Assert.True(a.Id < b.Id);
        Assert.Equal(new KX_DialogWindowNumber(3), new KX_DialogWindowNumber(3));
        // Equal values of different number types are not equal, and comparing them throws. A null
        // sorts before a number, hence the 1 below.
        Assert.False(new KX_DialogWindowNumber(3).Equals(new KX_DialogLayerNumber(3)));
        Assert.Equal(1, new KX_DialogWindowNumber(3).CompareTo(null));
        Assert.Throws<ArgumentException>(() => new KX_DialogWindowNumber(3).CompareTo(new KX_DialogLayerNumber(3)));
        // A layer that does not hold the window answers null instead of throwing.
        Assert.Null(NewLayer().GetWindow(a.Id));
    }

    [Fact]
    public void OneShotWindowsShareTheSceneLayerAndDieWhenClosed()
    {
        var template = WindowTemplate();
        // Both calls use one template and return separate windows, placed under the same parent.
        var first = Dialogs.OpenWindowOneShotCurrentScene(template);
        var second = Dialogs.OpenWindowOneShotCurrentScene(template);
        RunUntil(() => second.State == WState.Opened && first.State == WState.Opened);
        Assert.Same(first.transform.parent, second.transform.parent);
        Assert.Equal(11, first.MyCanvas!.sortingOrder);
        Assert.Equal(12, second.MyCanvas!.sortingOrder);
        // The transparent backdrop catches taps meant for the page.
        Tap();
        Assert.Equal(0, PageTaps);
        // The button list was filled on the template, yet pressing this one closes the second
        // window and leaves the first open.
        second.closeButtons[0].onClick.Invoke();
        Host.RunFrame();
        // A destroyed engine object converts to false, so this checks destruction and not a null
        // reference.
        Assert.False(second);
        Assert.Equal(11, first.MyCanvas.sortingOrder);
        first.Close();
        Host.RunFrame();
        Assert.False(first);
        // The tap count is cumulative: the tap under the open windows left it at 0, and this one
        // gets through now that the last backdrop is gone.
        Tap();
        Assert.Equal(1, PageTaps);
    }

    [Fact]
    public void RegisteredSimpleWindowStartsHiddenWithItsBackdropOff()
    {
        var w = Window("W");
        NewLayer().Register(w);
        // The window is registered but not opened; after a frame both its canvas and its backdrop
        // graphic must be disabled.
        Host.RunFrame();
        Assert.False(w.MyCanvas!.enabled);
        Assert.False(w.GetComponentInChildren<KX_SimpleGraphic>(true)!.enabled);
    }

    [Fact]
    public void DontDestroyWindowSurvivesASceneChange()
    {
        var template = WindowTemplate();
        var kept = Dialogs.OpenWindowOneShotDontDestroy(template);
        var local = Dialogs.OpenWindowOneShotCurrentScene(template);
        RunUntil(() => kept.State == WState.Opened && local.State == WState.Opened);
        SceneManager.LoadScene("other");
        Host.RunFrame();
        // The scene's window goes with its scene, while the other keeps both its object and its
        // Opened state.
        Assert.False(local);
        Assert.True(kept);
        Assert.Equal(WState.Opened, kept.State);
        var next = Dialogs.OpenWindowOneShotCurrentScene(template);
        RunUntil(() => next.State == WState.Opened);
        Assert.NotSame(kept.transform.parent, next.transform.parent);
        // The surviving window still counts in the stacking order, so the new one sorts at 12
        // although it lives in a different layer.
        Assert.Equal(12, next.MyCanvas!.sortingOrder);
    }

    /// <summary>
    /// Stretches the opening over three yields, which leaves room to call Close in the middle of
    /// it.
    /// </summary>
    private sealed class SlowWindow : KX_DialogWindowSimple
    {
        protected override System.Collections.IEnumerator OnOpen()
        {
            yield return null;
            yield return null;
            yield return null;
        }
    }

    private static string Orders(params KX_DialogWindowBase[] ws) => string.Join(' ', ws.Select(w => w.OrderNumber));

    private static string Canvases(params KX_DialogWindowSimple[] ws) => string.Join(' ', ws.Select(w => w.MyCanvas!.sortingOrder));

    /// <summary>
    /// Returns a layer that is already registered with the manager, so a caller can register
    /// windows in it at once.
    /// </summary>
    private static KX_DialogLayerSimple NewLayer()
    {
        var go = new SceneObject("Layer");
        KX_WindowingTemplates.AddCameraCanvas(go, null);
        var layer = go.AddComponent<KX_DialogLayerSimple>();
        Dialogs.Register(layer);
        return layer;
    }

    /// <summary>
    /// The window comes back without a layer; the caller has to register it before opening it.
    /// </summary>
    private static KX_DialogWindowSimple Window(string name)
    {
        var go = new SceneObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        go.AddComponent<Engine.UI.EventSystems.GraphicRaycaster>();
        return go.AddComponent<KX_DialogWindowSimple>();
    }

    /// <summary>
    /// The registry gets a function that builds the object, and the returned window component is
    /// what the one-shot calls take as their template. The close button is a child of the window,
    /// so it belongs to what is built.
    /// </summary>
    private static KX_DialogWindowSimple WindowTemplate()
    {
        var root = Engine.Assets.TemplateRegistry.Build(() =>
        {
            var go = new SceneObject("Dialog");
            go.AddComponent<RectTransform>();
            go.AddComponent<Canvas>();
            go.AddComponent<Engine.UI.EventSystems.GraphicRaycaster>();
            var buttonGo = new SceneObject("Close");
            buttonGo.AddComponent<RectTransform>().SetParent(go.transform, false);
            buttonGo.AddComponent<Image>();
            var w = go.AddComponent<KX_DialogWindowSimple>();
            w.closeButtons = [buttonGo.AddComponent<Button>()];
            return go;
        });
        return root.GetComponent<KX_DialogWindowSimple>()!;
    }
}
