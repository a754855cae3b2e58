/*
 * Sets up a headless UI page for windowing tests and tears it down afterwards. The constructor
 * installs the host and render backend, registers the templates and two scenes, loads "page" and
 * runs one frame, so a derived test starts with PageButton already set by BuildPage. Tests drive
 * the page with Tap and wait with RunUntil. Dispose removes the manager singletons and resets the
 * simulated input, because that state is static and would otherwise reach the next test.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.UI.ButtonUI;
using KX.UI.Windowing;

namespace Framework.Tests.Windowing;

/// <summary>A headless 1280×720 page with a full-screen button under a camera canvas, and the windowing templates.</summary>
public abstract class WindowingTest : IDisposable
{
    public const string PopupPath = "Tests/Windowing/Popup";
    public const string FivePopupPath = "Tests/Windowing/FivePopup";
    public const string BarePath = "Tests/Windowing/NotAPopup";

    protected WindowingTest(float deltaTime = 1f / 60f)
    {
        Log.ConsoleEnabled = false;
        Host = new HeadlessHost(deltaTime);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        KX_WindowingTemplates.EnsureRegistered();
        TemplateRegistry.Register(PopupPath, () => BuildPopup<KX_SimplePopup>("Popup"));
        TemplateRegistry.Register(FivePopupPath, () => BuildPopup<FiveOrderPopup>("FivePopup"));
        TemplateRegistry.Register(BarePath, () => new SceneObject("Bare"));
        SceneManager.Register("page", BuildPage);
        // Both names share one builder, so loading "other" builds the page again: PageButton then
        // refers to the new button, while PageTaps keeps its count.
        SceneManager.Register("other", BuildPage);
        SceneManager.LoadScene("page");
        Host.RunFrame();
    }

    protected HeadlessHost Host { get; }

    protected KX_Button PageButton { get; private set; } = null!;

    protected int PageTaps { get; private set; }

    protected static KX_PopupManager Popups => KX_PopupManager.Instance!;

    protected static KX_ModalManager Modal => KX_ModalManager.Instance!;

    /// <summary>A popup template: a canvas with contents (a canvas group) holding a close button.</summary>
    public static SceneObject BuildPopup<T>(string name)
        where T : KX_PopupBase
    {
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        root.AddComponent<GraphicRaycaster>();
        var contents = new SceneObject("contents");
        var rt = contents.AddComponent<RectTransform>();
        rt.SetParent(root.transform, false);
        rt.sizeDelta = new Vector2(400, 300);
        contents.AddComponent<CanvasGroup>();
        contents.AddComponent<Image>();
        var popup = root.AddComponent<T>();
        // The contents are assigned only after AddComponent returns, so nothing the popup runs
        // while being added can rely on them.
        popup.contents = rt;
        return root;
    }

    /// <summary>Clicks the middle of the screen (screen space, bottom-left origin).</summary>
    protected void Tap(float x = 640, float y = 360)
    {
        // Move, press and release get a frame each, so the input module sees the pointer arrive
        // before the button goes down, and sees down and up as separate states.
        InputSimulator.SetMousePosition(new Vector2(x, y));
        Host.RunFrame();
        InputSimulator.SetMouseButton(0, true);
        Host.RunFrame();
        InputSimulator.SetMouseButton(0, false);
        Host.RunFrame();
    }

    /// <summary>Runs frames until the condition holds, failing after a limit.</summary>
    protected void RunUntil(Func<bool> condition, int maxFrames = 600) => Assert.True(Host.RunUntil(condition, maxFrames), "condition not reached");

    public void Dispose()
    {
        KX_PopupManager.RemoveInstance();
        KX_DialogManagerSimple.RemoveInstance();
        KX_ModalManager.RemoveInstance();
        InputSimulator.Reset();
        Host.Dispose();
        // Replaces the 1280×720 backend, so that later users of the static render system don't
        // inherit this page's size.
        RenderSystem.UseBackend(new HeadlessRenderBackend());
        GC.SuppressFinalize(this);
    }

    private void BuildPage(Scene scene)
    {
        var camGo = new SceneObject("PageCamera");
        var cam = camGo.AddComponent<Camera>();
        cam.depth = 0;
        var canvasGo = new SceneObject("Page");
        KX_WindowingTemplates.AddCameraCanvas(canvasGo, cam);
        var buttonGo = new SceneObject("PageButton");
        var rt = buttonGo.AddComponent<RectTransform>();
        rt.SetParent(canvasGo.transform, false);
        // Anchors from zero to one with no size delta stretch the button over the whole canvas, so
        // the default Tap at (640, 360) lands on it unless something covers it.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        buttonGo.AddComponent<Image>();
        PageButton = buttonGo.AddComponent<KX_Button>();
        PageButton.onClick.AddListener(() => PageTaps++);
        var es = new SceneObject("EventSystem");
        es.AddComponent<EventSystem>();
        es.AddComponent<StandaloneInputModule>();
    }

    /// <summary>A popup that keeps five orders above itself.</summary>
    public sealed class FiveOrderPopup : KX_SimplePopupBase
    {
        public override int OptionAddSortingOrder => 5;
    }
}
