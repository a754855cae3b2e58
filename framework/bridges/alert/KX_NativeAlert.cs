using Engine.Assets;
using Engine.Core;
using Engine.Platform.Plugins;
using KX.Common;

namespace KX.Bridges;

/// <summary>
/// Shows the system's alert dialog with one or two buttons and runs the callback of the button that closed it.
/// An alert asked for while another is up waits until that one is answered, so each answer runs its own callbacks.
/// </summary>
public partial class KX_NativeAlert : KX_SingletonBehaviour<KX_NativeAlert>
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".nativealert.NativeAlert";

    private static readonly KX_KeptPlugin nativeAlert = new(Package);
    private readonly Queue<AlertRequest> waiting = new();
    private Action? onButton1;
    private Action? onButton2;
    private Action? onCanceled;
    private bool isShowing;

    /// <summary>Whether an alert is up and not answered yet.</summary>
    public bool IsShowing => isShowing;

    /// <summary>Alerts waiting for the one shown.</summary>
    public int WaitingCount => waiting.Count;

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <summary>Shows an alert, or queues it behind the one shown; a second button appears only with a text.</summary>
    public void ShowAlert(
        string title, string message, string button1Text, Action? button1Callback, AndroidAlertButtonType button1Type, Action? canceledCallback,
        AndroidThemeColor theme = AndroidThemeColor.defaultDark, string button2Text = "", Action? button2Callback = null, AndroidAlertButtonType button2Type = AndroidAlertButtonType.neutral)
    {
        var request = new AlertRequest(title, message, button1Text, button1Callback, button1Type, canceledCallback, theme, button2Text, button2Callback, button2Type);
        if (isShowing)
        {
            waiting.Enqueue(request);
            return;
        }

        Show(request);
    }

    /// <summary>Forgets the kept plug-in object (tests swap the class).</summary>
    internal static void ResetPlugin() => nativeAlert.Reset();

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        base.OnFinalize();
        onButton1 = onButton2 = onCanceled = null;
        waiting.Clear();
        isShowing = false;
    }

    private void Show(AlertRequest r)
    {
        onButton1 = r.Button1Callback;
        onButton2 = r.Button2Callback;
        onCanceled = r.CanceledCallback;
        if (KX_PluginEnvironment.IsEditor)
        {
            isShowing = true;
            OpenSubstitute(r);
            return;
        }

        var plugin = nativeAlert.Get();
        if (plugin is null)
        {
            Log.Warning("KX_NativeAlert: the alert plug-in is not available; the alert is not shown");
            ShowNext();
            return;
        }

        isShowing = true;
        try
        {
            plugin.Call("ShowAlert", r.Title, r.Message, r.Button1Text, nameof(OnButton1), (int)r.Button1Type, r.Button2Text, nameof(OnButton2), (int)r.Button2Type, (int)r.Theme, gameObject.name, nameof(OnCanceled));
        }
        catch
        {
            isShowing = false;
            throw;
        }
    }

    private void OpenSubstitute(AlertRequest r)
    {
        KX_NativeAlertEditorPopup.EnsureTemplate();
        var template = Resources.Load<SceneObject>(KX_NativeAlertEditorPopup.Path);
        var popup = template is null ? null : Instantiate(template).GetComponent<KX_NativeAlertEditorPopup>();
        if (popup is null)
        {
            Log.Warning("KX_NativeAlert: the editor alert template is missing");
            isShowing = false;
            return;
        }

        popup.SetUp(r.Title, r.Message, r.Button1Text, () => OnButton1(""), r.Button2Text, () => OnButton2(""));
    }

    private void OnButton1(string receiveString) => Answer(onButton1);

    private void OnButton2(string receiveString) => Answer(onButton2);

    private void OnCanceled(string receiveString) => Answer(onCanceled);

    private void Answer(Action? callback)
    {
        if (!isShowing)
        {
            return;
        }

        isShowing = false;
        try
        {
            callback?.Invoke();
        }
        finally
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        if (!isShowing && waiting.Count > 0)
        {
            Show(waiting.Dequeue());
        }
    }

    private sealed record AlertRequest(
        string Title, string Message, string Button1Text, Action? Button1Callback, AndroidAlertButtonType Button1Type, Action? CanceledCallback,
        AndroidThemeColor Theme, string Button2Text, Action? Button2Callback, AndroidAlertButtonType Button2Type);
}
