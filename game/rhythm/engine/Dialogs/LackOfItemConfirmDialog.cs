using KX.UI.ButtonUI;
using Tovi.Sound;

namespace Tovi.InGame;

/// <summary>Tells the player they hold too few gems to continue.</summary>
public sealed class LackOfItemConfirmDialog : DialogBase
{
    public KX_Button? _closeButton;

    /// <summary>Opens.</summary>
    public void Open() => Show(null, null);

    /// <summary>Closes.</summary>
    public void Close() => Hide();

    protected override void Start() => _closeButton?.onClick.AddListener(() =>
    {
        PlaySe(SEData.CueType.se_sys_004);
        Hide();
    });
}
