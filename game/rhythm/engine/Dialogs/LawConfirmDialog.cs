using Engine.Core;
using Engine.Platform;
using Engine.UI;
using KX.UI.ButtonUI;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.InGame;

/// <summary>Shows the commerce-law notice page in a web view over the continue dialog.</summary>
public sealed class LawConfirmDialog : DialogBase
{
    public WebViewPanel? webView;
    public RectTransform? referenceRectTransform;
    public KX_Button? _closeButton;
    private bool _isOpened;

    /// <summary>Whether the notice is open.</summary>
    public bool IsOpened => _isOpened;

    /// <summary>Opens and loads the legal-notice page.</summary>
    public void Open()
    {
        _isOpened = true;
        FitWebView();
        webView?.LoadUrl(GlobalVariables.IAPSpecialCommercialLawUrl);
        ShowNeutral(null, () =>
        {
            FitWebView();
            webView?.Show();
        });
    }

    /// <summary>Closes without sound and leaves the web view as it is.</summary>
    public void Close()
    {
        _isOpened = false;
        Hide();
    }

    /// <summary>The back key: hides the page and closes with a sound when open; false when it was not open.</summary>
    public bool CloseForBackKey()
    {
        if (!_isOpened)
            return false;
        webView?.Hide();
        PlaySe(SEData.CueType.se_sys_004);
        Close();
        return true;
    }

    protected override void Start() => _closeButton?.onClick.AddListener(() => CloseForBackKey());

    protected override void OnDestroy() => webView?.Destroy();

    private void FitWebView()
    {
        if (webView is null || !referenceRectTransform)
            return;
        var corners = new System.Numerics.Vector3[4];
        referenceRectTransform!.GetWorldCorners(corners);
        webView.Frame = new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
