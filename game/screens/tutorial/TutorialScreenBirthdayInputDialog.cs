using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Asks for the birthday in three fields: only a real date up to today, confirmed once, or skipped.</summary>
public sealed class TutorialScreenBirthdayInputDialog : TitleDialogBase
{
    public const string OkButtonName = "OKButton";
    public const string SkipButtonName = "SkipButton";
    public const string DebugAllSkipButtonName = "DebugAllSkipButton";

    public InputField? yearInputField;
    public InputField? monthInputField;
    public InputField? dayInputField;
    public CommonButtonType1? okButton;
    public CommonButtonType1? debugSkipButton;

    private ScreenBase.DisplayOptionBase? displayOptions;
    private bool closing;

    /// <inheritdoc />
    protected override IEnumerable<CommonButtonType1?> Buttons => [];

    /// <summary>The entered date, or null.</summary>
    public DateTime? GetDate()
    {
        var now = DateTimeOffset.FromUnixTimeSeconds(NetworkTimeManager.Unixtime).LocalDateTime;
        return BirthdayInput.GetDate(yearInputField?.text ?? "", monthInputField?.text ?? "", dayInputField?.text ?? "", now);
    }

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Confirmation1);
        displayOptions = displayOptionBase ?? new ScreenBase.DisplayOptionBase();
        okButton?.SetInteractability(false, 0.5f);
        foreach (var field in new[] { yearInputField, monthInputField, dayInputField })
            field?.onValueChanged.AddListener(OnValueChangeInput);
#if !TOVI_DEVELOPMENT
        debugSkipButton?.gameObject.SetActive(false);
#endif
        Open();
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>A field changed: OK only for an accepted date.</summary>
    public void OnValueChangeInput(string text)
    {
        bool ok = GetDate() is not null;
        okButton?.SetInteractability(ok, ok ? 1 : 0.5f);
    }

    /// <summary>The tap: sound and the dialog's buttons off.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (closing)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>After the press animation.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (closing)
            return;
        switch (buttonName)
        {
            case OkButtonName:
                ShowCheckDialog();
                break;
            case SkipButtonName:
                HideAnimationAndSave(null);
                break;
            case DebugAllSkipButtonName:
                closing = true;
                (displayOptions?.CalledFromScreen as TutorialScreen)?.DebugSkip();
                break;
        }
    }

    /// <summary>The final confirmation, or the error without a date.</summary>
    public void ShowCheckDialog()
    {
        if (GetDate() is not { } date)
        {
            ShowNgDialog();
            return;
        }

        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, new ConfirmationDialogType1.DisplayOptions
        {
            CalledFromScreen = displayOptions?.CalledFromScreen,
            HeaderMessage = "生年月日確認",
            BodyMessage = BirthdayInput.ConfirmationText(date),
            OkButtonMessage = "OK",
            CancelButtonMessage = "もどる",
            DoAtTheTime = isOk =>
            {
                ReenableInput();
                if (isOk)
                {
                    SeManager.Play(GlobalEnums.OutGameSe.Confirmation1);
                    HideAnimationAndSave(date);
                }
                else
                {
                    SeManager.Play(GlobalEnums.OutGameSe.Select1);
                }
            },
        });
    }

    /// <summary>The error for a bad date.</summary>
    public void ShowNgDialog() =>
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
        {
            CalledFromScreen = displayOptions?.CalledFromScreen,
            HeaderMessage = "エラー",
            BodyMessage = "入力が間違っています",
            ButtonMessage = "OK",
            DoAfter = ReenableInput,
        });

    /// <summary>Close animation, then the save (with a date) or the skip.</summary>
    public void HideAnimationAndSave(DateTime? date)
    {
        if (closing)
            return;
        closing = true;
        Close(() =>
        {
            if (displayOptions?.CalledFromScreen is TutorialScreen screen)
            {
                if (date is { } d)
                    screen.SaveBirthday(d);
                else
                    screen.UpdateTutorialFlag();
            }

            Hide();
        });
    }

    // Not named EnableInput: the broadcast below would call it again.
    private void ReenableInput()
    {
        if (this)
        {
            gameObject.BroadcastMessage("EnableInput", -1, SendMessageOptions.DontRequireReceiver);
            OnValueChangeInput("");
        }
    }
}
