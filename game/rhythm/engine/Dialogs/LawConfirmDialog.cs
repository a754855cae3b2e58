using Engine.Core;
using Engine.UI;
using KX.UI.ButtonUI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.InGame;

/// <summary>Shows the commerce-law notice page in a web view over the continue dialog.</summary>
public sealed class LawConfirmDialog : DialogBase
{
    public EmbeddedWebView? webView;
    public RectTransform? referenceRectTransform;
    public KX_Button? _closeButton;
    private bool _isOpened;

    /// <summary>Whether the notice is open.</summary>
    public bool IsOpened => _isOpened;

    /// <summary>Opens and loads the legal-notice page.</summary>
    public void Open()
    {
        _isOpened = true;
        webView?.SetFrame(referenceRectTransform);
        webView?.Load(GlobalVariables.IAPSpecialCommercialLawUrl);
        ShowNeutral(null, () =>
        {
            webView?.SetFrame(referenceRectTransform);
            webView?.Show(0.4f);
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
        webView?.Hide(0.4f);
        PlaySe(SEData.CueType.se_sys_004);
        Close();
        return true;
    }

    protected override void Start() => _closeButton?.onClick.AddListener(() => CloseForBackKey());
}
