using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Utils;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The settings menu ("メニュー"): each button closes it and opens its page; pages opened from it bring it back when they close.</summary>
public sealed class ConfigDialog : CommonDialogBase
{
    /// <summary>The settings dialog's template among the common dialogs.</summary>
    public const string TemplateName = "ConfigDialog";

    public const string ReopenRefused = "2重に開くため、キャンセルしました。";
    public const string ToTitleBody = "タイトル画面へ戻りますか？";

    // The open dialogs; one destroyed without its close (its screen unloaded, the scene reset) no longer counts.
    private static readonly List<ConfigDialog> Open = [];

    public Text? headerText;
    public GridLayoutGroup? buttonGrid;

    private DisplayOptions? displayOptions;

    /// <summary>How many settings dialogs are open now.</summary>
    public static int OpenCount
    {
        get
        {
            Open.RemoveAll(d => !d);
            return Open.Count;
        }
    }

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOption)
    {
        if (!Open.Contains(this))
            Open.Add(this);
        var options = displayOption as DisplayOptions ?? new DisplayOptions();
        displayOptions = options;
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        if (headerText)
            headerText!.text = options.HeaderText;
        if (buttonGrid)
            buttonGrid!.spacing = new Vector2(22, 45);
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => { });
    }

    /// <inheritdoc />
    public override void Hide()
    {
        Open.Remove(this);
        Destroy(gameObject);
    }

    /// <summary>A button was tapped: input stops until the menu has closed.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
        displayOptions?.DoAtTheTime?.Invoke();
    }

    /// <summary>A button's press animation ended: the menu closes, then its page opens.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            gameObject.BroadcastMessage("EnableInput", 1, SendMessageOptions.DontRequireReceiver);
            Log.Info("<ConfigDialog>" + buttonName);
            Act(buttonName);
            displayOptions?.DoAfter?.Invoke("");
            Hide();
        });
    }

    /// <summary>Opens the settings dialog again with the same header, unless one is open already.</summary>
    public void ReOpenThisDialog()
    {
        if (OpenCount > 0)
        {
            Log.Info(ReopenRefused);
            return;
        }

        SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        ScreenManager.Instance?.CreateCommonDialog(TemplateName, new DisplayOptions { HeaderText = displayOptions?.HeaderText ?? "" }, true);
    }

    /// <summary>Opens the profile screen on <paramref name="firstTab"/> under a full-screen cover, then unloads the screens shown before.</summary>
    public void ShowProfileScreen(string firstTab) => ProfileOpening.Open(displayOptions?.CalledFromScreen, firstTab, null, playCallerMusic: true);

    /// <summary>The terms of use page.</summary>
    public void ShowTermsOfService() => ShowPage("利用規約", GlobalVariables.EULAUrl);

    /// <summary>The help page.</summary>
    public void ShowHelp() => ShowPage("ヘルプ", GlobalVariables.HelpUrl);

    /// <summary>The credits page.</summary>
    public void ShowCredit() => ShowPage("クレジット", GlobalVariables.CreditUrl);

    /// <summary>The privacy policy, in the system browser.</summary>
    public void ShowPrivacyPolicy()
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        WebPages.Open("PrivacyPolicy", GlobalVariables.PrivacyPolicyUrl);
    }

    /// <summary>The contact form, in the system browser.</summary>
    public void ShowContact()
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        MiscUtils.OpenContactFormInBrowser();
    }

    /// <summary>The support pages with their tabs, starting on this version's notice page.</summary>
    public void ShowSupport() =>
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.WebViewHelpDialogName, new WebViewHelpDialog.DisplayOptions
        {
            CalledFromScreen = displayOptions?.CalledFromScreen,
            Url = GlobalVariables.NoticeUrl,
            DoAfter = ReOpenThisDialog,
        }, true);

    private void Act(string buttonName)
    {
        switch (buttonName)
        {
            case "Profile":
                ShowProfileScreen("profile");
                break;
            case "LinkAccount":
                CommonLoginDialogController.Instance?.ShowSNSLoginDialog(null, false, null, ReOpenThisDialog);
                break;
            case "TermsOfService":
                ShowTermsOfService();
                break;
            case "Help":
                ShowHelp();
                break;
            case "Credit":
                ShowCredit();
                break;
            case "PrivacyPolicy":
                ShowPrivacyPolicy();
                break;
            case "Contact":
                ShowContact();
                break;
            case "ToTitle":
                ConfirmReturnToTitle();
                break;
        }
    }

    private void ShowPage(string header, string url) =>
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.WebViewBigDialogName, new WebViewBigDialog.DisplayOptions
        {
            CalledFromScreen = displayOptions?.CalledFromScreen,
            HeaderText = header,
            Url = url,
            DoAfter = ReOpenThisDialog,
        }, true);

    private void ConfirmReturnToTitle()
    {
        var header = ScreenManager.Instance?.ShowingHeaderList.FirstOrDefault(h => h && h.GetType().Name == GlobalVariables.SubscriptionAndMoneyHeaderName);
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, new ConfirmationDialogType1.DisplayOptions
        {
            CalledFromScreen = header,
            HeaderMessage = "確認",
            BodyMessage = ToTitleBody,
            OkButtonMessage = "OK",
            CancelButtonMessage = "CANCEL",
            DoAtTheTime = isOk => SeManager.Play(isOk ? GlobalEnums.OutGameSe.Select1 : GlobalEnums.OutGameSe.Cancel1),
            DoAfter = isOk =>
            {
                if (isOk)
                    ErrorManager.Instance?.ReturnToTitleScreen();
                else
                    ReOpenThisDialog();
            },
        }, true);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Open.Remove(this);
        base.OnDestroy();
    }

    /// <summary>Texts and callbacks of the settings dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string HeaderText = "";
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.Select1);
        public Action<string>? DoAfter = _ => { };
        public Action<bool>? ShowNotice = _ => { };
    }
}
