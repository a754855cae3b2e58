using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens.QuestSelect;

/// <summary>One question with a fixed list of answers: a header, a body, a drop-down list and one OK button, which hands back the chosen index.</summary>
public sealed class CommonDropDownDialog : CommonDialogBase
{
    public const string OkButtonName = "OkButton";

    /// <summary>Height of one entry of the open list.</summary>
    public const float RowHeight = 68;

    public Text? header;
    public Text? body;
    public Text? okButtonText;
    public Dropdown? dropdown;
    public CommonButtonType1? okButton;

    private DisplayOptions _options = new();
    private int selectedNum;
    private bool _closing;

    /// <summary>The index handed back (0 until OK).</summary>
    public int SelectedNum => selectedNum;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        _options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        _options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        SetText(header, _options.HeaderText);
        SetText(body, _options.BodyText);
        SetText(okButtonText, _options.OkButtonText);
        if (dropdown)
        {
            dropdown!.ClearOptions();
            dropdown.AddOptions(new List<string>(_options.DropDownOptions));
            if (_options.DropDownInitialValue >= 0 && _options.DropDownInitialValue < _options.DropDownOptions.Length)
                dropdown.SetValueWithoutNotify(_options.DropDownInitialValue);
            if (dropdown.template is { } list)
                list.sizeDelta = list.sizeDelta with { Y = (_options.DropDownOptions.Length * RowHeight) + 20 };
            dropdown.onValueChanged.AddListener(_ => SeManager.Play(GlobalEnums.OutGameSe.Select1));
        }

        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => { });
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>The OK button was pressed: sound, and the dialog's buttons stop taking input.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (_closing)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (buttonName == OkButtonName)
            gameObject.BroadcastMessage("DisableInput", 1, Engine.Core.SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The OK button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == OkButtonName)
            OnOk();
    }

    /// <summary>Takes the shown entry and closes.</summary>
    public void OnOk()
    {
        selectedNum = dropdown ? dropdown!.value : 0;
        OnClose();
    }

    /// <summary>The closing sound, then the answer, then the close animation.</summary>
    public void OnClose()
    {
        if (_closing)
            return;
        _closing = true;
        _options.DoAtTheTime?.Invoke();
        _options.DoAfter?.Invoke(selectedNum);
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, Hide);
    }

    /// <summary>The question, its answers and whom to tell.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action<int>? DoAfter;
        public string HeaderText = "";
        public string BodyText = "";
        public string[] DropDownOptions = [];
        public int DropDownInitialValue;
        public string OkButtonText = "決定";
    }
}
