using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>What the web-page dialogs share: the frame's open and close animation and the web view laid over the frame.</summary>
public abstract class WebViewDialogBase : CommonDialogBase
{
    /// <summary>How long the web view takes to show or hide, in seconds.</summary>
    public const float WebViewDuration = 0.4f;

    public EmbeddedWebView? webView;
    public RectTransform? referenceRectTransform;
    public Text? headerText;
    public RectTransform? frameRectTransform;
    public WebviewAnimationController? loadingAnimation;

    private bool wired;

    /// <summary>True from the start of the close sequence: nothing more may act.</summary>
    protected bool Closing { get; private set; }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>Scales the frame from 1.5 to 1 while fading it in, over 0.2 s.</summary>
    protected void OpenFrame(Action onOpened) => DialogAnimation.Open(Frame, dialogBackgroundCanvasGroup, onOpened);

    /// <summary>Runs the close sequence once (scale to 1.5 and fade out), then <paramref name="onClosed"/>.</summary>
    protected void CloseFrame(Action onClosed)
    {
        if (Closing)
            return;
        Closing = true;
        DialogAnimation.Close(Frame, dialogBackgroundCanvasGroup, onClosed);
    }

    /// <summary>Runs the close sequence, then <paramref name="doAfter"/>, then destroys the dialog.</summary>
    protected void CloseThenDestroy(Action? doAfter) => CloseFrame(() =>
    {
        doAfter?.Invoke();
        Hide();
    });

    /// <summary>Lays the web view over the reference rectangle and loads <paramref name="url"/>.</summary>
    protected void LoadPage(string url)
    {
        Wire();
        webView?.SetFrame(referenceRectTransform);
        webView?.Load(url);
    }

    /// <summary>Lays the web view over the reference rectangle again and shows it.</summary>
    protected void ShowWebView()
    {
        Wire();
        webView?.SetFrame(referenceRectTransform);
        webView?.Show(WebViewDuration);
    }

    /// <summary>Brings the frame to full size and opacity (0.2 s; nothing to do when open), then turns <paramref name="button"/> on and shows <paramref name="url"/>.</summary>
    protected void ShowPageInFrame(string url, CommonButtonType1? button)
    {
        if (Closing)
            return;
        UiTweens.ScaleAndFade(Frame, dialogBackgroundCanvasGroup, System.Numerics.Vector3.One, 1, GlobalVariables.DialogAnimation1.EffectDuration, () =>
        {
            button?.SetInteractability(true, 1);
            LoadPage(url);
            ShowWebView();
        });
    }

    /// <summary>Hides the web view.</summary>
    protected void HideWebView() => webView?.Hide(WebViewDuration);

    private Transform Frame => frameRectTransform ? frameRectTransform! : transform;

    private void Wire()
    {
        if (wired || !webView)
            return;
        wired = true;
        webView!.OnMessageReceived += message => WebViewPageLinks.Handle(message);
        webView.OnShown += () =>
        {
            if (loadingAnimation)
                loadingAnimation!.gameObject.SetActive(false);
        };
    }
}
