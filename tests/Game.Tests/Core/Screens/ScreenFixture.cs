/*
 * Supplies the screen tests with a small world of their own and with doubles that write down what
 * happens to them. The fixture builds templates under an inactive object and hands them to a
 * ScreenManager; shown copies then add their hook calls to one shared EventLog, whose order the
 * tests check. Covers do nothing by themselves, so a test decides when each one ends. Disposing
 * the fixture disposes the engine host.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;

namespace Game.Tests.Core.Screens;

/// <summary>A headless engine with a screen manager, its layer parents and test templates under an inactive holder.</summary>
internal sealed class ScreenFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly ScreenManager Manager;
    public readonly ApiManager Api;
    public readonly EventLog Log = new();

    public List<string> Events => Log.Lines;
    private readonly SceneObject templates;

    public ScreenFixture(bool realCovers = false, string? dataPath = null)
    {
        Host = new HeadlessHost(dataPath: dataPath);
        // The software rasterizer draws every frame; a small screen keeps the headless frames cheap.
        Engine.Rendering.RenderSystem.UseBackend(new Engine.Rendering.Backend.HeadlessRenderBackend(64, 36));
        Api = new SceneObject("ApiManager").AddComponent<ApiManager>();
        templates = new SceneObject("templates");
        // Switched off before any template is added, so the templates stay inactive in the
        // hierarchy and do not act as live screens.
        templates.SetActive(false);
        var root = new SceneObject("ScreenManager");
        Manager = root.AddComponent<ScreenManager>();
        Manager.screenXForm = Child(root, "Screens");
        Manager.headerXForm = Child(root, "Headers");
        Manager.footerXForm = Child(root, "Footers");
        Manager.loadingScreenXForm = Child(root, "Covers");
        var globalCanvas = Child(root, "GlobalDialogCanvas");
        Manager.globalDialogCanvas = globalCanvas.gameObject.AddComponent<Canvas>();
        Manager.globalDialogXForm = Child(globalCanvas.gameObject, "GlobalDialogs");
        // ScreenA and ScreenB share a type while ScreenC has a derived one, which lets tests tell
        // an exact type match from an inherited one.
        Manager.LocalScreens = [Template<RecordingScreen>("ScreenA"), Template<RecordingScreen>("ScreenB"), Template<OtherScreen>("ScreenC")];
        Manager.localHeaders = [Template<RecordingScreen>("HeaderA")];
        Manager.localFooters = [Template<RecordingScreen>("FooterA")];
        Manager.localCommonDialogs = [Template<RecordingDialog>("DialogA")];
        Manager.fullScreenLoadingIndicatorPrefab = Template<TestCover>("Cover").gameObject;
        var icon = Template<TestCover>("Icon");
        // Icon and full-screen covers use the same class here, so the type has to be set on the
        // template to tell them apart.
        icon.loadingScreenType = GlobalEnums.LoadingScreenType.Icon;
        Manager.iconLoadingIndicatorPrefab = icon.gameObject;
        // Replaces both test covers set above with the ones the program's own builders make;
        // TestCover's manual control is then not available, and AddCover's cast would fail.
        if (realCovers)
        {
            Manager.fullScreenLoadingIndicatorPrefab = Engine.Assets.TemplateRegistry.Build(Tovi.CommonScript.Core.Templates.CoverTemplates.BuildFullScreen);
            Manager.iconLoadingIndicatorPrefab = Engine.Assets.TemplateRegistry.Build(Tovi.CommonScript.Core.Templates.CoverTemplates.BuildIcon);
        }

        // One frame lets the new components start before a test uses them.
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Shows a screen by name and records its callback.</summary>
    public void Show(string name) => Manager.ShowLocalScreen(name, null, s => Events.Add(s.PrefabName + " callback (back " + s.AllowBackButton + ")"));

    /// <summary>
    /// The last entry is the top screen. Throws when the list is empty or the top is not a
    /// RecordingScreen.
    /// </summary>
    public RecordingScreen Top => (RecordingScreen)Manager.ShowingScreenList[^1];

    /// <summary>The drawing order of a shown object's canvas.</summary>
    public static int Order(ScreenBase screen) => screen.GetComponent<Canvas>()!.sortingOrder;

    public TestCover AddCover() => (TestCover)Manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, null)!;

    private static Transform Child(SceneObject parent, string name)
    {
        var go = new SceneObject(name);
        // The false keeps the child's local position, rotation and scale instead of preserving its
        // world placement.
        go.transform.SetParent(parent.transform, false);
        return go.transform;
    }

    private T Template<T>(string name)
        where T : Component
    {
        var go = new SceneObject(name);
        go.transform.SetParent(templates.transform, false);
        // Types derived from ScreenBase get a canvas before the component itself; Order reads its
        // sorting order from the shown copy.
        if (typeof(ScreenBase).IsAssignableFrom(typeof(T)))
        {
            go.AddComponent<Canvas>();
        }

        var component = go.AddComponent<T>();
        // Swaps the double's private log for the shared one, so that events from different objects
        // land in a single order.
        if (component is RecordingScreen screen)
        {
            screen.Events = Log;
        }
        else if (component is RecordingDialog dialog)
        {
            dialog.Events = Log;
        }

        return component;
    }
}

/// <summary>A screen that records its hooks.</summary>
internal class RecordingScreen : ScreenBase
{
    public EventLog Events = new();
    public int BackPresses;

    /// <summary>The services the screen had when it connected.</summary>
    public ServiceContainer? ServicesAtConnect;

    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        // Captured before the first yield, so it shows what was available at the very start of
        // connecting.
        ServicesAtConnect = Services;
        // Uses the object's name while the later hooks use PrefabName. The two write the clone
        // suffix differently, as in "ScreenA(Clone) connect" and "ScreenA (Clone) show", so tests
        // comparing whole lines must even them out.
        Events.Lines.Add(gameObject.name + " connect");
        yield return null;
    }

    public override void OnShow() => Events.Lines.Add(PrefabName + " show");

    public override void OnShowAfterLoadingScreenCleared() => Events.Lines.Add(PrefabName + " cleared");

    public override void OnBeforeUnload() => Events.Lines.Add(PrefabName + " unload");

    public override void OnAndroidBackButtonPressed() => BackPresses++;
}

/// <summary>A second screen type.</summary>
internal sealed class OtherScreen : RecordingScreen;

/// <summary>A dialog that records the back key.</summary>
internal sealed class RecordingDialog : UIBase
{
    public EventLog Events = new();

    public override void OnAndroidBackButtonPressed() => Events.Lines.Add(gameObject.name + " back");
}

/// <summary>A cover driven by hand: <see cref="Cover"/> and <see cref="Finish"/>.</summary>
internal sealed class TestCover : LoadingScreenBase
{
    /// <summary>
    /// Null until the cover has been shown with options; the call in Cover then does nothing.
    /// </summary>
    private Action? end;

    /// <summary>
    /// Sets the flag before the notification, so that listeners already see the screen as covered.
    /// The callback passed along ends the cover through Finish.
    /// </summary>
    public void Cover()
    {
        IsScreenCompletelyCovered = true;
        OnScreenCompletelyCovered(() => end?.Invoke());
    }

    /// <summary>
    /// As in Cover, the flag comes first, so code that runs from the notification or polls later
    /// finds the transition finished.
    /// </summary>
    public void Finish()
    {
        HasTransitionFinished = true;
        OnTransitionFinished();
    }

    /// <summary>
    /// Starts no animation, only stores how to end: the cover stays up until Finish is called, by
    /// the test or through Cover's callback.
    /// </summary>
    public override void ShowLoadingScreenWithOptions(DisplayOptionBase? displayOption) => end = Finish;
}

/// <summary>Shared event lines; a plain class, so template copies keep the reference.</summary>
internal sealed class EventLog
{
    public readonly List<string> Lines = [];
}
