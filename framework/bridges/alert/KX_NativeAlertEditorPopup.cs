using Engine.Assets;
using Engine.Core;
using Engine.UI;

namespace KX.Bridges;

/// <summary>The editor's on-screen alert: title, message and one or two buttons; a click runs its callback and closes it.</summary>
public class KX_NativeAlertEditorPopup : Behaviour
{
    /// <summary>The template's path.</summary>
    public const string Path = "NativeAlert/KX_NativeAlertEditorPopup";

#pragma warning disable IDE1006 // field names as the template binds them
    [SerializeField] internal Engine.UI.Text? title;
    [SerializeField] internal Engine.UI.Text? message;
    [SerializeField] internal Engine.UI.Text? button1Text;
    [SerializeField] internal Engine.UI.Text? button2Text;
    [SerializeField] internal Button? button1;
    [SerializeField] internal Button? button2;
    private Action? button1Callback;
    private Action? button2Callback;
#pragma warning restore IDE1006

    /// <summary>Registers the code-built template unless one is registered already.</summary>
    public static void EnsureTemplate()
    {
        if (!TemplateRegistry.Contains(Path))
        {
            TemplateRegistry.Register(Path, KX_NativeAlertEditorPopupTemplate.Build);
        }
    }

    /// <summary>Fills the labels; the second button shows only with a text.</summary>
    public void SetUp(string title, string message, string button1Text, Action? button1Callback, string button2Text, Action? button2Callback)
    {
        SetText(this.title, title);
        SetText(this.message, message);
        SetText(this.button1Text, button1Text);
        this.button1Callback = button1Callback;
        this.button2Callback = button2Callback;
        if (!string.IsNullOrEmpty(button2Text) && button2)
        {
            SetText(this.button2Text, button2Text);
            button2!.gameObject.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        button1?.onClick.AddListener(() => Click(button1Callback));
        button2?.onClick.AddListener(() => Click(button2Callback));
    }

    private static void SetText(Engine.UI.Text? label, string value)
    {
        if (label)
        {
            label!.text = value;
        }
    }

    private void Click(Action? callback)
    {
        callback?.Invoke();
        DestroyImmediate(gameObject);
    }
}
