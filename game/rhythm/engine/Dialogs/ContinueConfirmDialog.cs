using Engine.UI;
using KX.UI.ButtonUI;
using Tovi.Sound;

namespace Tovi.InGame;

/// <summary>Asks whether to spend gems to continue after a game over.</summary>
public sealed class ContinueConfirmDialog : DialogBase
{
    public Text? _itemCountText;
    public KX_Button? _okButton;
    public KX_Button? _lawConfirmButton;
    public KX_Button? _cancelButton;
    private bool _isOpened;

    /// <summary>The OK button's click, for the HUD to start the continue.</summary>
    public Button.ButtonClickedEvent? OnOkClicked => _okButton?.onClick;

    /// <summary>The legal-notice button's click, for the HUD to open the notice.</summary>
    public Button.ButtonClickedEvent? OnLawConfirmClicked => _lawConfirmButton?.onClick;

    /// <summary>Whether the dialog is open (from <see cref="Open"/> until any close).</summary>
    public bool IsOpened => _isOpened;

    /// <summary>Opens and shows the gems the player holds.</summary>
    public void Open(int itemCount)
    {
        _isOpened = true;
        if (_itemCountText)
            _itemCountText!.text = $"幻石所持数：{itemCount}";
        Show(null, null);
    }

    /// <summary>Closes without sound.</summary>
    public void Close()
    {
        _isOpened = false;
        Hide();
    }

    /// <summary>The back key: closes with a sound when open; false when it was not open.</summary>
    public bool ForceClose()
    {
        if (!_isOpened)
            return false;
        PlaySe(SEData.CueType.se_sys_004);
        Close();
        return true;
    }

    protected override void Start()
    {
        _okButton?.onClick.AddListener(() => CloseWith(SEData.CueType.se_sys_001));
        _cancelButton?.onClick.AddListener(() => CloseWith(SEData.CueType.se_sys_004));
        _lawConfirmButton?.onClick.AddListener(() => PlaySe(SEData.CueType.se_sys_001));
    }

    private void CloseWith(SEData.CueType cue)
    {
        PlaySe(cue);
        Close();
    }
}
