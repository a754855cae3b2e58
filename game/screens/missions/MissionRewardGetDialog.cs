using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens.QuestResult;

/// <summary>What a receive on the mission screen gave: one icon per received mission, never merged, and a close button.</summary>
public sealed class MissionRewardGetDialog : CommonDialogBase
{
    public const string CloseButtonName = "NextButton";

    public Transform? viewportContent;
    public ItemWithAmountLongPressButton? itemWithAmountPrefab;
    public CommonButtonType1? closeButton;

    private DisplayOptions? _displayOptions;

    /// <summary>The icons made, in the order of the rewards.</summary>
    public List<ItemWithAmountLongPressButton> Icons { get; } = [];

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        var options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        _displayOptions = options;
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        closeButton?.SetInteractability(false, 1);
        foreach (var item in options.ItemDatas)
        {
            if (!itemWithAmountPrefab || !viewportContent)
                break;
            var icon = Instantiate(itemWithAmountPrefab!.gameObject, viewportContent!, false).GetComponent<ItemWithAmountLongPressButton>()!;
            icon.gameObject.SetActive(true);
            icon.Init(item);
            Icons.Add(icon);
        }

        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => closeButton?.SetInteractability(true, 1));
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>A shared button was tapped: the close button stops the dialog's buttons at once.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (buttonName == CloseButtonName)
            gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The close button's press animation ended: the dialog closes.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == CloseButtonName)
            OnClose();
    }

    /// <summary>Runs the close action, then the closing animation.</summary>
    public void OnClose()
    {
        _displayOptions?.DoAtTheTime?.Invoke();
        CloseAnim();
    }

    /// <summary>Scales up and fades out, then runs the after action and destroys the dialog.</summary>
    public void CloseAnim() =>
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            _displayOptions?.DoAfter?.Invoke();
            Hide();
        });

    /// <summary>What the dialog shows.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.RewardReceived1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action? DoAfter;
        public IReadOnlyList<MissionScreen.ItemData> ItemDatas = [];
    }
}
