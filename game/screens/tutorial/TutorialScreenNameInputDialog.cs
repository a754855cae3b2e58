using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Asks a new player for a nickname: only admitted characters can be typed, NG words are refused.</summary>
public sealed class TutorialScreenNameInputDialog : TitleDialogBase
{
    public InputField? nicknameInputField;
    public CommonButtonType1? okButton;

    private ScreenBase.DisplayOptionBase? displayOptions;
    private bool closing;

    /// <inheritdoc />
    protected override IEnumerable<CommonButtonType1?> Buttons => [];

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Confirmation1);
        displayOptions = displayOptionBase ?? new ScreenBase.DisplayOptionBase();
        okButton?.SetInteractability(false, 0.5f);
        if (nicknameInputField && NGWordsManager.Instance is { } ng)
            nicknameInputField!.onValidateInput = ng.OnValidateInput;
        Open(() => nicknameInputField?.onValueChanged.AddListener(_ => UpdateOk()));
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>The tap: sound and the dialog's buttons off.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (closing)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>After the press animation: the NG check.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (!closing)
            CheckInputText();
    }

    /// <summary>NG check of the typed text, then the error or the save.</summary>
    public void CheckInputText()
    {
        string text = nicknameInputField?.text ?? "";
        if (text.Length == 0)
        {
            ReenableInput();
            return;
        }

        if (NGWordsManager.Instance is not { } ng)
        {
            HideAnimationAndSaveNickname();
            return;
        }

        ng.CheckForNG(text, isNG =>
        {
            if (isNG)
                ShowNgDialog();
            else
                HideAnimationAndSaveNickname();
        });
    }

    /// <summary>The NG message; editing goes on when it closes.</summary>
    public void ShowNgDialog() =>
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
        {
            CalledFromScreen = displayOptions?.CalledFromScreen,
            HeaderMessage = "エラー",
            BodyMessage = "その文字列は使用できません",
            ButtonMessage = "OK",
            DoAfter = ReenableInput,
        });

    /// <summary>Close animation, then the save on the tutorial screen.</summary>
    public void HideAnimationAndSaveNickname()
    {
        closing = true;
        string text = nicknameInputField?.text ?? "";
        Close(() =>
        {
            (displayOptions?.CalledFromScreen as TutorialScreen)?.SaveNickname(text);
            Hide();
        });
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (nicknameInputField)
            nicknameInputField!.onValidateInput = null;
        base.OnDestroy();
    }

    // Not named EnableInput: the broadcast below would call it again.
    private void ReenableInput()
    {
        if (this)
        {
            gameObject.BroadcastMessage("EnableInput", -1, SendMessageOptions.DontRequireReceiver);
            UpdateOk();
        }
    }

    private void UpdateOk()
    {
        bool ok = (nicknameInputField?.text ?? "").Length > 0;
        okButton?.SetInteractability(ok, ok ? 1 : 0.5f);
    }
}
