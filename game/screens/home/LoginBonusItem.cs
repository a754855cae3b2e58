/*
 * Shows one day of the login bonus and plays the stamp on the day being received. Init copies the
 * data into the parts the cell has, paints the finished look for a received day and starts
 * GetTodaysBonus for one to receive today. After the wait, GetBonus plays a tween sequence, at
 * whose end OnTweenComplete sets StampDone and hands the item to LoginBonus. The UI fields have to
 * be filled before Init, as LoginBonusTemplates does; an absent one is passed over.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.Tween;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>One day cell of the login-bonus dialog: past days stamped and grey, today's stamped by an animation.</summary>
public sealed class LoginBonusItem : Behaviour
{
    /// <summary>The grey of a day already received.</summary>
    public static readonly Color ReceivedGrey = new(0.415f, 0.415f, 0.415f, 1);

    /// <summary>
    /// GetBonus starts from the size getImageBig already has, 260 by 242 as LoginBonusTemplates
    /// builds it, so the stamp comes down to 112 by 104, jumps to 122 by 114 and ends at 132 by
    /// 124. That last size equals the still stamp of received days, so change the two together.
    /// </summary>
    public static readonly Vector2 StampGrowSize = new(112, 104);
    public static readonly Vector2 StampSettleFrom = new(122, 114);
    public static readonly Vector2 StampSettleTo = new(132, 124);

    public Text? itemText;
    public Image? itemTextBG;
    public Text? itemAmount;
    public Image? itemIcon;
    public SceneObject? itemGetImage;
    public Button? itemButton;
    public RectTransform? getImageBig;

    /// <summary>The cell's data.</summary>
    public LoginBonusItemIcon? thisItem { get; private set; }

    /// <summary>Whether today's stamp animation has ended.</summary>
    public bool StampDone { get; private set; }

    /// <summary>Fills the cell; today's cell starts its stamp 1 s later.</summary>
    public void Init(LoginBonusItemIcon item)
    {
        thisItem = item;
        if (itemText)
            itemText!.text = item.ItemTitle;
        if (itemAmount)
            itemAmount!.text = "x" + item.ItemAmount;
        if (itemIcon)
        {
            itemIcon!.sprite = item.ItemIcon;
            itemIcon.enabled = item.ItemIcon is not null;
        }

        if (item.IsReceived)
        {
            itemGetImage?.SetActive(true);
            if (itemIcon)
                itemIcon!.color = ReceivedGrey;
            if (itemTextBG)
                itemTextBG!.color = ReceivedGrey;
        }

        if (item.ToReceiveToday)
            StartCoroutine(GetTodaysBonus(item));
    }

    /// <summary>Waits 1 s of real time, then stamps.</summary>
    public IEnumerator GetTodaysBonus(LoginBonusItemIcon item)
    {
        yield return new WaitForSecondsRealtime(1);
        GetBonus(item);
    }

    /// <summary>Today's stamp: grows, greys the cell, settles, pauses, then asks for the confirmation.</summary>
    public void GetBonus(LoginBonusItemIcon item)
    {
        if (itemButton)
            itemButton!.interactable = false;
        // Without a stamp to animate, the confirmation follows at once and the cell is not greyed.
        if (!getImageBig)
        {
            OnTweenComplete(item);
            return;
        }

        var big = getImageBig!;
        big.gameObject.SetActive(true);
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => big.sizeDelta, v => big.sizeDelta = v, StampGrowSize, 0.3f));
        // Joined tweens run beside the first one; at 0.2 s they end before its 0.3 s, so the cell
        // is grey before the stamp lands.
        if (itemIcon)
            sequence.Join(Tweens.To(() => ToVector(itemIcon!.color), v => itemIcon!.color = ToColor(v), ToVector(ReceivedGrey), 0.2f));
        if (itemTextBG)
            sequence.Join(Tweens.To(() => ToVector(itemTextBG!.color), v => itemTextBG!.color = ToColor(v), ToVector(ReceivedGrey), 0.2f));
        sequence.AppendCallback(() => big.sizeDelta = StampSettleFrom);
        sequence.Append(Tweens.To(() => big.sizeDelta, v => big.sizeDelta = v, StampSettleTo, 0.2f));
        // The pause leaves the finished stamp in view: 0.3 + 0.2 + 1.5 makes 2 s from the first
        // tween to the confirmation, 3 s from Init with the wait.
        sequence.AppendInterval(1.5f);
        sequence.SetLink(gameObject).OnComplete(() => OnTweenComplete(item));
    }

    /// <summary>The stamp animation ended: the dialog shows the confirmation.</summary>
    public void OnTweenComplete(LoginBonusItemIcon item)
    {
        // Set before the dialog is called, so code reached from that call already reads true.
        StampDone = true;
        LoginBonus.Instance?.GetBonus(item);
    }

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>One day cell's data.</summary>
    public sealed class LoginBonusItemIcon
    {
        public LoginBonusItem? LoginBonusItem;
        public SceneObject? LoginBGameObj;
        public int ItemId;
        public int DayId;
        public string ItemName = "";
        public string ItemTitle = "";
        public int ItemAmount;
        public string RewardID = "";
        public string RewardMasterID = "";
        public int RewardType;
        public int RewardNum;
        public string ItemMasterID = "";
        public bool IsReceived;
        public bool ToReceiveToday;
        public Sprite? ItemIcon;
        /// <summary>
        /// Does nothing by default, so it can be invoked without a null check.
        /// </summary>
        public Action ReceiveAction = () => { };
    }
}
