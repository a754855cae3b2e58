using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Master;
using Tovi.Screens;

namespace Tovi.UI;

/// <summary>An item icon with its amount; a long press opens the item's detail dialog.</summary>
public sealed class ItemWithAmountLongPressButton : Behaviour
{
    public const string DetailTitle = "アイテム詳細";

    public Image? itemImage;
    public Text? itemAmount;
    public PresentBoxLongPressButton? presentBoxLongPressButton;

    private string _id = "";
    private int _amount;
    private string _honoraryName = "";
    private string _honoraryDetail = "";
    private Sprite? _honoraryImage;

    /// <summary>The master id of the item shown.</summary>
    public string ItemId => _id;

    /// <summary>Shows item <paramref name="mstId"/> with its amount; a long press shows its detail.</summary>
    public void Init(string mstId, int amount)
    {
        _id = mstId;
        _amount = amount;
        if (presentBoxLongPressButton)
            presentBoxLongPressButton!.onLongPress = DoOnPress;
        if (itemImage)
            itemImage!.sprite = ItemIconManager.Instance?.GetMediumIconByMasterId(mstId);
        SetAmount();
    }

    /// <summary>Shows a mission reward: an honorary title with its own picture and detail, or an item.</summary>
    public void Init(MissionScreen.ItemData itemData)
    {
        _id = itemData.Id;
        _amount = itemData.Num;
        _honoraryName = itemData.ItemName;
        _honoraryDetail = itemData.Detail;
        _honoraryImage = itemData.SpriteHonoraryMedium;
        if (itemImage)
        {
            itemImage!.sprite = itemData.IsHonorary ? itemData.SpriteHonoraryMedium : ItemIconManager.Instance?.GetMediumIconByMasterId(_id);
        }

        if (presentBoxLongPressButton)
            presentBoxLongPressButton!.onLongPress = itemData.IsHonorary ? DoOnPressHonorary : DoOnPress;
        SetAmount();
    }

    /// <summary>Opens the detail of the item row of this id; without a row, logs one line and opens nothing.</summary>
    public void DoOnPress()
    {
        ItemRow? row = null;
        foreach (var item in MasterDataDeserializer.Instance?.mst_items ?? [])
        {
            if (item.id == _id)
            {
                row = new ItemRow(item.name ?? "", item.detail ?? "");
                break;
            }
        }

        if (row is not { } found)
        {
            Log.Warning("<ItemWithAmountLongPressButton>DoOnPress: no item row for id " + _id);
            return;
        }

        Open(found.Name, ItemIconManager.Instance?.GetLargeIconByMasterId(_id), found.Detail);
    }

    /// <summary>Opens the detail of the honorary title given at <see cref="Init(MissionScreen.ItemData)"/>.</summary>
    public void DoOnPressHonorary() => Open(_honoraryName, _honoraryImage, _honoraryDetail);

    private void Open(string name, Sprite? picture, string detail) =>
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.CommonItemDetailDialogName, new CommonItemDetailDialog.DisplayOptions
        {
            TitleText = DetailTitle,
            ItemName = name,
            ItemSpriteLarge = picture,
            ItemNum = _amount,
            ItemDetail = detail,
        }, false);

    private void SetAmount()
    {
        if (itemAmount)
            itemAmount!.text = ItemAmountText.Of(_amount);
    }

    private readonly record struct ItemRow(string Name, string Detail);
}
