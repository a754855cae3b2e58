/*
 * Runs the title's option menu, telling taps apart by button name. Show takes the callbacks, sets
 * the delete button by whether an account exists, and opens; OnSharedButtonPress then acts at once
 * for pages, caches and deletion. Closing takes two steps: the tap only turns the close button
 * off, and OnSharedButtonPressed calls Hide when the animation ends. Deletion goes through a
 * second dialog and a data reset before OnDeleted updates what the title shows.
 */
using Engine.Core;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Utils;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The title's options: web pages, cache clearing and deleting the account on this device.</summary>
public sealed class TitleScreenOptionDialog : TitleDialogBase
{
    public const string PrivacyPolicyButtonName = "PrivacyPolicyButton";
    public const string CopyrightButtonName = "CopyrightButton";
    public const string HelpButtonName = "HelpButton";
    public const string NoticeButtonName = "NoticeButton";
    public const string ContactButtonName = "ContactButton";
    public const string CacheClearButtonName = "CacheClearButton";
    public const string DeletePlayerDataButtonName = "DeletePlayerDataButton";
    public const string CloseButtonName = "CloseButton";

    /// <summary>
    /// Left out of Buttons because its state also depends on the account; SetButtons and
    /// UpdateDeleteButton switch it instead.
    /// </summary>
    public CommonButtonType1? deletePlayerDataButton;
    public SceneObject? titleScreenUserDeletionDialogPrefab;
    public CommonButtonType1? closeButton;
    public CommonButtonType1[] pageButtons = [];

    private DisplayOptions? displayOptions;
    private bool closing;

    /// <inheritdoc />
    protected override IEnumerable<CommonButtonType1?> Buttons => [.. pageButtons, closeButton];

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        // Null or options of another type fall back to the defaults, which only play sounds and
        // name no calling screen.
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        displayOptions?.DoBefore?.Invoke();
        UpdateDeleteButton();
        Open();
    }

    /// <inheritdoc />
    public override void Hide()
    {
        // Repeated calls do nothing, and the object is destroyed only from Close's callback, so
        // the closing can finish first.
        if (closing)
            return;
        closing = true;
        Close(() => Destroy(gameObject));
    }

    /// <summary>A button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (!Ready)
            return;
        // The close button is left out here because its sound comes from DoAtTheTime, when its
        // animation ends.
        if (buttonName != CloseButtonName)
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
        var screen = displayOptions?.CalledFromScreen;
        switch (buttonName)
        {
            case PrivacyPolicyButtonName:
                WebPages.Open("プライバシーポリシー", GlobalVariables.PrivacyPolicyUrl);
                break;
            case CopyrightButtonName:
                ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.WebViewDialogType2LName, new WebViewDialogType1.DisplayOptions { HeaderText = "権利表記", Url = GlobalVariables.CopyrightUrl, CalledFromScreen = screen });
                break;
            case HelpButtonName:
                OpenBigPage(screen, "ヘルプ", GlobalVariables.HelpUrl);
                break;
            case NoticeButtonName:
                OpenBigPage(screen, "お知らせ", GlobalVariables.NoticeUrl);
                break;
            case ContactButtonName:
                MiscUtils.OpenContactFormInBrowser();
                break;
            case CacheClearButtonName:
                ClearCaches();
                Message(screen, "キャッシュクリア成功", "キャッシュをクリアしました。");
                break;
            case DeletePlayerDataButtonName:
                // The tap arrives by name, so the button's state is checked again: with no account
                // it is not interactable and the deletion dialog stays shut. A missing button
                // fails the pattern too.
                if (deletePlayerDataButton is { Interactable: true })
                    OpenDeletion(screen);
                break;
            case CloseButtonName:
                closeButton?.SetInteractability(false, 1);
                break;
        }
    }

    /// <summary>The close button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName != CloseButtonName || closing)
            return;
        // Must come before Hide: the closing flag is still false here, so the sound plays once per
        // close.
        displayOptions?.DoAtTheTime?.Invoke();
        Hide();
    }

    /// <inheritdoc />
    protected override void SetButtons(bool on)
    {
        // The base call switches only the listed buttons. Turning on works the delete button out
        // afresh from the account; turning off passes its present alpha, so one greyed at 0.5
        // stays at 0.5 and does not brighten while locked.
        base.SetButtons(on);
        if (on)
            UpdateDeleteButton();
        else
            deletePlayerDataButton?.SetInteractability(false, deletePlayerDataButton.canvasGroup is { } g ? g.alpha : 1);
    }

    private void UpdateDeleteButton()
    {
        // An empty user code counts as no account: the button is then locked at half alpha,
        // otherwise usable at alpha 1.
        bool hasAccount = PlayerAuthentication.UserSessionData.UserCode.Length > 0;
        deletePlayerDataButton?.SetInteractability(hasAccount, hasAccount ? 1 : 0.5f);
    }

    private void OpenDeletion(ScreenBase? screen) =>
        ScreenManager.Instance?.CreateDialogFromPrefabObj(titleScreenUserDeletionDialogPrefab, new TitleScreenUserDeletionDialog.DisplayOptions
        {
            CalledFromScreen = screen,
            DoAfter = isOk =>
            {
                // A declined question ends here; after a yes, OnDeleted waits for the data
                // manager's callback.
                if (isOk)
                    DataManager.Instance?.DoInitForPlayerDataDeletion(() => OnDeleted(screen));
            },
        });

    private void OnDeleted(ScreenBase? screen)
    {
        Message(screen, "データ削除完了", "データを削除しました。");
        ClearCaches();
        TitleScreen.UpdateIdTextIfShown();
        // The engine's object test, not a null check: this dialog may have been destroyed before
        // the callback came. The steps above use no instance state, so they run either way.
        if (this)
            deletePlayerDataButton?.SetInteractability(false, 0.5f);
    }

    private static void OpenBigPage(ScreenBase? screen, string header, string url) =>
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.WebViewBigDialogName, new WebViewBigDialog.DisplayOptions
        {
            HeaderText = header,
            Url = url,
            ShowOkButtonInsteadOfABackButton = true,
            CalledFromScreen = screen,
        });

    /// <summary>
    /// Shared by the cache button and the deletion; a manager that does not exist is skipped.
    /// </summary>
    private static void ClearCaches()
    {
        (DataManager.Instance?.MasterData)?.ClearMasterDataCache();
        AASManager.Instance?.ClearCache();
    }

    private static void Message(ScreenBase? screen, string header, string body) =>
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
        {
            CalledFromScreen = screen,
            HeaderMessage = header,
            BodyMessage = body,
            ButtonMessage = "OK",
        });

    /// <summary>Callbacks of the option dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
    }
}
