using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>One mission row: text, progress bar and ratio, the reward icon and amount, its state and the receive button.</summary>
public sealed class MissionButton : Behaviour
{
    public const string DateFormat = "yyyy/MM/dd";
    public const float FadeDuration = 0.5f;

    public Text? termText;
    public Slider? slider;
    public Text? ratioText;
    public Button? itemIconButton;
    public Image? itemIcon;
    public Text? itemNum;
    public SceneObject? achieveBadge;
    public Text? achievedDateText;
    public SceneObject? afterAchieve;
    public Button? getButton;
    public SceneObject? activeGetButtonImage;
    public CanvasGroup? canvasGroup;

    /// <summary>The row's mission.</summary>
    public MissionScreen.MissionData? MissionData { get; private set; }

    /// <summary>The press animation of every button of the screen: a short squeeze, then the action.</summary>
    public static void Press(Transform target, Action then) =>
        UiTweens.PunchScale(target, new Vector3(-0.1f, -0.1f, 0), 0.15f, 0, 0.2f, then);

    /// <summary>The bar's filling: progress over threshold, at most full; a threshold of 0 or less is full.</summary>
    public static float Ratio(int current, int threshold) =>
        threshold <= 0 ? 1f : Math.Clamp(Math.Min(current, threshold) / (float)threshold, 0f, 1f);

    /// <summary>The ratio text, "{0} / {1}", with the progress held to the threshold.</summary>
    public static string RatioText(int current, int threshold) =>
        string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Math.Min(current, threshold), threshold);

    /// <summary>The text with every "$%" replaced by the threshold.</summary>
    public static string TermText(string text, int threshold) => text.Replace("$%", threshold.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Fills the row from <paramref name="data"/> and binds its two buttons.</summary>
    public void Init(MissionScreen.MissionData data, Action onAnimeStart, Action callback, Action onClickItemIcon)
    {
        MissionData = data;
        if (termText)
            termText!.text = TermText(data.Text, data.Threshold);
        if (slider)
            slider!.value = Ratio(data.Current, data.Threshold);
        if (ratioText)
            ratioText!.text = RatioText(data.Current, data.Threshold);
        if (getButton)
            getButton!.interactable = false;
        achieveBadge?.SetActive(false);
        activeGetButtonImage?.SetActive(false);
        afterAchieve?.SetActive(false);
        switch (data.Status)
        {
            case MissionScreen.MissionStatus.Received:
                achieveBadge?.SetActive(true);
                ToReceiveDisplay();
                break;
            case MissionScreen.MissionStatus.Achieved:
                achieveBadge?.SetActive(true);
                activeGetButtonImage?.SetActive(true);
                if (getButton)
                    getButton!.interactable = true;
                break;
        }

        getButton?.onClick.AddListener(() =>
        {
            onAnimeStart();
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
            Press(getButton!.transform, callback);
        });
        if (itemIcon)
        {
            itemIcon!.sprite = data.Item.GetIconMedium();
            itemIcon.enabled = itemIcon.sprite is not null;
        }

        if (itemNum)
            itemNum!.text = "x" + data.Item.Num.ToString(CultureInfo.InvariantCulture);
        itemIconButton?.onClick.AddListener(() =>
        {
            onAnimeStart();
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
            Press(itemIconButton!.transform, onClickItemIcon);
        });
        if (canvasGroup)
        {
            canvasGroup!.alpha = 0;
            canvasGroup.TweenFade(1, FadeDuration).SetLink(gameObject);
        }
    }

    /// <summary>The received look: the overlay, a full bar and ratio, and the day it was achieved.</summary>
    public void ToReceiveDisplay()
    {
        afterAchieve?.SetActive(true);
        if (getButton)
            getButton!.interactable = false;
        if (slider)
            slider!.value = 1;
        if (MissionData is not { } data)
            return;
        if (ratioText)
            ratioText!.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", data.Threshold, data.Threshold);
        if (achievedDateText)
            achievedDateText!.text = data.AchievedDate.ToString(DateFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>While a receive is under way the receive button takes no tap; afterwards it works again if the mission is achieved.</summary>
    public void SetReceiveLocked(bool locked)
    {
        if (getButton)
            getButton!.interactable = !locked && MissionData?.Status == MissionScreen.MissionStatus.Achieved;
    }
}
