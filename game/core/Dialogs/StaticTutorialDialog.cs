/*
 * Shows a row of pictures one page at a time, cross-fading between two stacked images. Show takes
 * the options and SetUpPages puts page 1 on imageFront; paging then loads the new picture into
 * imageTrans, fades it in and lets Finish hand it over to imageFront. Button taps come in two
 * steps: the press locks input, and the end of the press animation turns the page or, for OK,
 * starts the close that ends in Hide. Page numbers count from 1, while the picture and text arrays
 * are indexed from 0.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Tween;
using Engine.UI;
using Tovi.Sound;

namespace Tovi.CommonScript.Core;

/// <summary>A short picture tutorial: pages with back and next arrows, a page counter, and OK on the last page.</summary>
public sealed class StaticTutorialDialog : UIBase
{
    public const string PageBackButtonName = "PageBackButton";
    public const string PageNextButtonName = "PageNextButton";
    public const string OkButtonName = "OkButton";
    public const float TransitionDuration = 0.2f;

    /// <summary>The button group the dialog's buttons answer to.</summary>
    public const int InputGroup = 1;

    public CanvasGroup? dialogBackgroundCanvasGroup;
    public SceneObject? backArrow;
    public SceneObject? nextArrow;
    public SceneObject? okButton;
    public Text? headerText;
    public Image? imageFront;
    public Image? imageTrans;
    public Text? pageGuideText;
    public Text? buttonText;
    public Text? debugTextFront;
    public Text? debugTextTrans;

    private DisplayOptions? displayOptions;
    private int _pageCurrent;
    private int _pageMax;
    /// <summary>
    /// The running cross-fade; Finish sets it back to null, so a value here means a fade that the
    /// next page turn must complete first.
    /// </summary>
    private Tween? _imageTransition;
    private bool _isDebugShow;
    private bool closing;

    /// <summary>The page shown, from 1.</summary>
    public int PageCurrent => _pageCurrent;

    /// <summary>The last page.</summary>
    public int PageMax => _pageMax;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        var options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        displayOptions = options;
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        // An empty message leaves the text already on the label, so the default ButtonMessage
        // keeps the button's own wording.
        if (headerText && !string.IsNullOrEmpty(options.HeaderMessage))
            headerText!.text = options.HeaderMessage;
        if (buttonText && !string.IsNullOrEmpty(options.ButtonMessage))
            buttonText!.text = options.ButtonMessage;
        // Without pictures, the debug texts stand in for the pages. The page count comes from the
        // length of Images, so three texts give three null sprites and _pageMax becomes 3.
        if (options.Images is null && options.DebugDisplayTexts is { Length: > 0 } texts)
        {
            Log.Warning("デバッグ表示モード");
            options.Images = new Sprite?[texts.Length];
            _isDebugShow = true;
        }

        SetUpPages();
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => { });
    }

    /// <inheritdoc />
    public override void Hide()
    {
        // Also the end callback of the OK button's closing animation. Calling it directly skips
        // that animation and DoAtTheTime, but still runs DoAfter.
        displayOptions?.DoAfter?.Invoke();
        Destroy(gameObject);
    }

    /// <summary>A shared button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        // Every button locks the dialog's buttons until its press animation has ended, so one tap turns one page.
        gameObject.BroadcastMessage("DisableInput", InputGroup, SendMessageOptions.DontRequireReceiver);
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
    }

    /// <summary>A shared button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        switch (buttonName)
        {
            case PageBackButtonName:
                // Undoes the lock set by the press. The OK case leaves the lock on, so the buttons
                // stay off while the dialog closes.
                gameObject.BroadcastMessage("EnableInput", InputGroup, SendMessageOptions.DontRequireReceiver);
                OnPageBack();
                break;
            case PageNextButtonName:
                gameObject.BroadcastMessage("EnableInput", InputGroup, SendMessageOptions.DontRequireReceiver);
                OnPageNext();
                break;
            case OkButtonName:
                // A second OK must not start another close, which would run DoAtTheTime and then
                // Hide with its DoAfter twice.
                if (closing)
                    return;
                closing = true;
                displayOptions?.DoAtTheTime?.Invoke();
                DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, Hide);
                break;
        }
    }

    /// <inheritdoc />
    public override void OnAndroidBackButtonPressed()
    {
    }

    /// <summary>The next page, with a cross-fade.</summary>
    public void OnPageNext()
    {
        // Stops at the last page, and also when no pictures were set up, since both numbers are
        // then 0.
        if (_pageCurrent >= _pageMax)
            return;
        _pageCurrent++;
        ImageTransition(_pageCurrent);
        backArrow?.SetActive(true);
        if (_pageCurrent == _pageMax)
        {
            okButton?.SetActive(true);
            nextArrow?.SetActive(false);
        }
    }

    /// <summary>The previous page, with a cross-fade.</summary>
    public void OnPageBack()
    {
        // Page 1 has nothing before it; the 0 of a dialog without pages is caught here too.
        if (_pageCurrent < 2)
            return;
        _pageCurrent--;
        ImageTransition(_pageCurrent);
        nextArrow?.SetActive(true);
        okButton?.SetActive(false);
        if (_pageCurrent == 1)
            backArrow?.SetActive(false);
    }

    private void SetUpPages()
    {
        // Zero covers both a null and an empty array. The page numbers then keep their initial 0,
        // which makes both paging methods return at once.
        int n = displayOptions?.Images?.Length ?? 0;
        if (n == 0)
        {
            Log.Error("画像が指定されていません。");
            return;
        }

        _pageCurrent = 1;
        _pageMax = n;
        RefreshGuide();
        // With several pages, the first one offers only the next arrow; OnPageNext brings OK in on
        // the last. A single page leaves the three objects as they are.
        if (n > 1)
        {
            okButton?.SetActive(false);
            nextArrow?.SetActive(true);
            backArrow?.SetActive(false);
        }

        SetPicture(imageFront, displayOptions!.Images![0], 1);
        SetPicture(imageTrans, null, 0);
        if (_isDebugShow)
        {
            SetText(debugTextFront, PageText(0), 1);
            SetText(debugTextTrans, "", 0);
        }
    }

    private void ImageTransition(int page)
    {
        RefreshGuide();
        // Must come before imageTrans is loaded: Finish empties that image, so an earlier fade
        // ending later would wipe the new picture.
        _imageTransition?.Complete();
        // Starts invisible for the fade; page 3 reads Images[2].
        SetPicture(imageTrans, displayOptions?.Images?[page - 1], 0);
        if (_isDebugShow)
            SetText(debugTextTrans, PageText(page - 1), 0);
        // Without the overlay image there is nothing to fade, so the page switches at once.
        if (!imageTrans)
        {
            Finish(page);
            return;
        }

        var trans = imageTrans!;
        // Alpha runs from the 0 just set up to 1 in TransitionDuration seconds, and the debug text
        // follows the same value. Finish gets the page captured for this fade, not whatever
        // _pageCurrent holds later.
        _imageTransition = Tweens.To(() => trans.color.a, a =>
        {
            trans.color = new Color(1, 1, 1, a);
            if (_isDebugShow && debugTextTrans)
                debugTextTrans!.color = new Color(0, 0, 0, a);
        }, 1, TransitionDuration).SetLink(gameObject).OnComplete(() => Finish(page));
    }

    private void Finish(int page)
    {
        // The front image takes the picture at full alpha before the overlay is emptied, and
        // becomes the base that the next fade covers.
        SetPicture(imageFront, displayOptions?.Images?[page - 1], 1);
        SetPicture(imageTrans, null, 0);
        _imageTransition = null;
        if (_isDebugShow)
        {
            SetText(debugTextFront, PageText(page - 1), 1);
            SetText(debugTextTrans, "", 0);
        }
    }

    /// <summary>
    /// Takes an index from 0; missing texts or an index past their end give an empty string.
    /// </summary>
    private string PageText(int index) => displayOptions?.DebugDisplayTexts is { } t && index < t.Length ? t[index] : "";

    private void RefreshGuide()
    {
        // Shows for example "2 / 5". Callers update _pageCurrent first.
        if (pageGuideText)
            pageGuideText!.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _pageCurrent, _pageMax);
    }

    private static void SetPicture(Image? image, Sprite? sprite, float alpha)
    {
        if (!image)
            return;
        image!.sprite = sprite;
        // A null sprite is made transparent even when alpha 1 is asked for, so an empty image does
        // not show as a plain white block.
        image.color = new Color(1, 1, 1, sprite is null && alpha > 0 ? 0 : alpha);
    }

    private static void SetText(Text? text, string value, float alpha)
    {
        if (!text)
            return;
        text!.text = value;
        text.color = new Color(0, 0, 0, alpha);
    }

    /// <summary>Texts, pages and callbacks of the tutorial.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string HeaderMessage = "操作説明";
        public string ButtonMessage = string.Empty;
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action? DoAfter = () => { };
        /// <summary>
        /// One entry per page; a null entry still counts as a page.
        /// </summary>
        public Sprite?[]? Images;
        /// <summary>
        /// Used only when Images is null; otherwise debug display stays off and these are ignored.
        /// </summary>
        public string[]? DebugDisplayTexts;
    }
}
