/*
 * Shows web pages behind a row of tabs in one dialog. Show styles the tabs, then opens the frame
 * and loads the first page in its callback. From then on a tap takes two calls with the same
 * button name: OnSharedButtonPress records it in pending and disables the close button, and
 * OnSharedButtonPressed clears it and either loads the tab's page or closes. Tabs are told apart
 * by their game object's name, so those names must match the cases of PageOf.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The support pages behind tabs: terms, privacy, contact and credits.</summary>
public sealed class WebViewHelpDialog : WebViewDialogBase
{
    public const string CloseButtonName = "Close";
    public static readonly string[] TabNames = ["TOS", "Policy", "Contact", "Credits"];

    public CommonButtonType1? closeButton;
    public CommonButtonType1[] tabButtons = [];
    public Sprite? selectedTabSprite;
    public Sprite? unselectedTabSprite;
    public Color selectedTextColor = Color.white;
    public Color unselectedTextColor = Color.gray;

    [NonSerialized]
    private DisplayOptions options = new();
    /// <summary>
    /// Name of the tap between its two calls; null means a new tap may be taken.
    /// </summary>
    private string? pending;

    /// <summary>The page a tab shows, or null for the close button and unknown names.</summary>
    public static string? PageOf(string buttonName) => buttonName switch
    {
        "TOS" => GlobalVariables.EULAUrl,
        "Policy" => GlobalVariables.PrivacyPolicyUrl,
        "Contact" => GlobalVariables.ContactUrl,
        "Credits" => GlobalVariables.CopyrightUrl,
        _ => null,
    };

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        // Null or another option type falls back to the defaults, whose empty Url is then what
        // gets loaded.
        options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        // This also blocks the tabs until the page is shown, because OnSharedButtonPress tests
        // this button for every tap.
        closeButton?.SetInteractability(false, 1);
        foreach (var tab in tabButtons)
            StyleTab(tab, PageOf(tab.gameObject.name) == options.Url);
        OpenFrame(() =>
        {
            LoadPage(options.Url);
            ShowWebView();
            if (!Closing)
                closeButton?.SetInteractability(true, 1);
        });
    }

    /// <summary>Loads another page into the open dialog.</summary>
    public void ShowPage(string url) => ShowPageInFrame(url, closeButton);

    /// <summary>A tab or the close button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        // Without a close button no tap is accepted, tabs included.
        if (Closing || pending is not null || closeButton is not { Interactable: true })
            return;
        pending = buttonName;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        closeButton.SetInteractability(false, 1);
        options.DoAtTheTime?.Invoke();
    }

    /// <summary>After the press animation: switch to the tab's page, or close.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // Only the tap that was taken goes on: one tap, one page, one callback.
        if (Closing || buttonName != pending)
            return;
        // Cleared before the page loads, so the next tap is not refused.
        pending = null;
        closeButton?.SetInteractability(true, 1);
        // A tap on "Close" matches none of the TabNames, so tabs with those names take the
        // unselected look.
        foreach (var tab in tabButtons)
            StyleTab(tab, tab.gameObject.name == buttonName);
        if (buttonName == CloseButtonName)
        {
            SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
            // DoAfter is handed over here and the method returns, so the direct call below serves
            // tabs only.
            CloseThenDestroy(options.DoAfter);
            return;
        }

        if (PageOf(buttonName) is not { } url)
            return;
        ShowPage(url);
        options.DoAfter?.Invoke();
    }

    private void StyleTab(CommonButtonType1 tab, bool selected)
    {
        if (!tab)
            return;
        if (tab.GetComponent<Image>() is { } image)
            image.sprite = selected ? selectedTabSprite : unselectedTabSprite;
        if (tab.GetComponentInChildren<Text>(true) is { } label)
        {
            label.color = selected ? selectedTextColor : unselectedTextColor;
            // Only the top edge moves: an unselected label ends 10 units lower than a selected
            // one, and its right edge stays.
            label.rectTransform.offsetMax = new Vector2(label.rectTransform.offsetMax.X, selected ? 0 : -10);
        }
    }

    /// <summary>Options of the support-pages dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string HeaderText = string.Empty;
        public string Url = string.Empty;
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.Select1);
        public Action? DoAfter = () => { };
        public Action<bool>? ShowNotice = _ => { };
    }
}
