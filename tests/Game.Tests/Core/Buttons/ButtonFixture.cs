/*
 * Sets up a headless engine in which button tests press shared buttons and read back the messages
 * they send. Tap and Hold build buttons on one canvas that report to Target, whose Listener writes
 * each message as a line that tests read through Heard. Tests move time forward on Host themselves
 * and must dispose the fixture to close it.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Game.Tests.Core.Buttons;

/// <summary>A headless engine with a canvas, a message target that records what it hears, and button builders.</summary>
internal sealed class ButtonFixture : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host exists before the backend
    /// is chosen and the first objects are made.
    /// </summary>
    public readonly HeadlessHost Host = new();
    public readonly Listener Target;
    public readonly RectTransform Canvas;

    public ButtonFixture()
    {
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        Canvas = PlaceholderTemplates.ScreenRoot("Canvas", 0, out _);
        Target = new SceneObject("Target").AddComponent<Listener>();
        Host.RunFrame();
    }

    /// <summary>
    /// This is the live list, not a snapshot, so a count to compare later must be saved first.
    /// </summary>
    public List<string> Heard => Target.Heard.Lines;

    public void Dispose() => Host.Dispose();

    public CommonButtonType1 Tap(string name = "Tap") =>
        ButtonTemplates.Tap(name, Canvas, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 100), System.Numerics.Vector2.Zero, name, Color.white, Target.gameObject, out _);

    public T Hold<T>(string name)
        where T : HoldButton
    {
        var rect = UiBuild.Rect(name, Canvas);
        var button = rect.gameObject.AddComponent<T>();
        button.canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        button.sendMessageTo = Target.gameObject;
        return button;
    }

    /// <summary>
    /// Calls the inner button's click handler directly, without a raycast or a pointer-down; a test
    /// that needs the down event sends it first.
    /// </summary>
    public static void Click(CommonButtonType1 button) => button.button!.OnPointerClick(new PointerEventData(null) { button = InputButton.Left });

    public static PointerEventData Pointer() => new(null) { button = InputButton.Left };
}

/// <summary>Records every shared-button message with the button's name.</summary>
internal sealed class Listener : Behaviour
{
    public HeardLines Heard = new();

    public void OnSharedButtonPress(string name) => Heard.Lines.Add("press " + name);

    public void OnSharedButtonPressed(string name) => Heard.Lines.Add("pressed " + name);

    public void OnSharedButtonHoldInterval(string name) => Heard.Lines.Add("hold " + name);
}

/// <summary>Shared lines; a plain class, so copies keep the reference.</summary>
internal sealed class HeardLines
{
    public readonly List<string> Lines = [];
}
