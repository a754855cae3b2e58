using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>One row of the present box: icon, name, message, count and times, with a receive button on the current tab.</summary>
public sealed class PresentBoxItem : Behaviour
{
    public const string DeadlineLabel = "受取期限";

    public PresentBoxListItem? thisItem;
    public PresentBoxLongPressButton? presentBoxLongPressButton;
    public Sprite? itemBGSprite;
    public Sprite? itemBGHistorySprite;
    public Image? backgroundImage;
    public Text? itemNameText;
    public Text? itemMessageText;
    public Text? itemCountText;
    public Image? itemIconImage;
    public SceneObject? itemReceivedDateImage;
    public Text? itemReceivedDateImageText;
    public Text? itemReceivedDateText;
    public SceneObject? itemGetBeforeDateImage;
    public Text? itemGetBeforeDateImageText;
    public Text? itemGetBeforeDateText;
    public SceneObject? itemOwnedDateImage;
    public Text? itemOwnedDateImageText;
    public Text? itemOwnedDateText;
    public SceneObject? lineImage;
    public SceneObject? lineHistoryImage;
    public CommonButtonType1? itemGetButton;

    /// <summary>Fills the row in the layout of <paramref name="listView"/>.</summary>
    public void Init(PresentBoxListItem item, PresentBoxScreen.ListView listView)
    {
        thisItem = item;
        Set(itemNameText, item.itemName);
        // A message longer than the row ends in an ellipsis at a word break rather than being cut mid-glyph.
        if (itemMessageText)
            Tovi.Screens.QuestResult.Elipsis.SetText(itemMessageText!, item.itemMessage);
        Set(itemCountText, item.itemCount);
        Set(itemReceivedDateText, item.itemReceivedDate);
        if (itemIconImage)
        {
            itemIconImage!.sprite = item.itemIcon;
            itemIconImage.enabled = item.itemIcon is not null;
        }

        if (presentBoxLongPressButton)
            presentBoxLongPressButton!.onLongPress = OnLongPress;
        switch (listView)
        {
            case PresentBoxScreen.ListView.History:
                itemReceivedDateImage?.SetActive(false);
                itemGetButton?.gameObject.SetActive(false);
                Background(itemBGHistorySprite);
                itemOwnedDateImage?.SetActive(true);
                Set(itemOwnedDateText, item.itemAddedDate);
                itemGetBeforeDateImage?.SetActive(false);
                lineImage?.SetActive(false);
                lineHistoryImage?.SetActive(true);
                break;
            case PresentBoxScreen.ListView.Current:
                itemReceivedDateImage?.SetActive(true);
                itemGetButton?.gameObject.SetActive(true);
                Set(itemGetBeforeDateImageText, DeadlineLabel);
                Set(itemGetBeforeDateText, item.itemGetBeforeDate);
                Background(itemBGSprite);
                itemOwnedDateImage?.SetActive(false);
                itemGetBeforeDateImage?.SetActive(true);
                lineImage?.SetActive(true);
                lineHistoryImage?.SetActive(false);
                break;
        }
    }

    /// <summary>The receive button was tapped: sound, and the row's buttons stop taking input.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The receive button's press animation ended: the present is received.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (thisItem is not null)
            GetPresent(thisItem);
    }

    /// <summary>Hands the row to the screen to receive it.</summary>
    public void GetPresent(PresentBoxListItem item) => PresentBoxScreen.instance?.ShowDialog(item, () => { });

    /// <summary>The row was held: its item's details.</summary>
    public void OnLongPress() => thisItem?.ReceiveAction?.Invoke();

    /// <summary>Receives the screen's broadcast; nothing to do.</summary>
    public void EnableInput(int group)
    {
    }

    private void Background(Sprite? sprite)
    {
        if (backgroundImage && sprite is not null)
            backgroundImage!.sprite = sprite;
    }

    private static void Set(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }

    /// <summary>One row's data, made from a present and its item's master row.</summary>
    public sealed class PresentBoxListItem
    {
        public PresentBoxItem? presentBoxItem;
        public SceneObject? PBGameObj;
        public string itemName = "";
        public int itemUserPresentID;
        public string itemMasterId = "";
        public string itemMessage = "";
        public string itemCount = "";
        public string itemReceivedDate = "";
        public string itemGetBeforeDate = "";
        public string itemAddedDate = "";
        public bool received;
        public Sprite? itemIcon;
        public Action? ReceiveAction;
    }
}
