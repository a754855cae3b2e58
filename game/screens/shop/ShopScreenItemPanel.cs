using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Master;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>One shop entry: its picture, what it contains, its price in coins or gems and the button "交換する".</summary>
public sealed class ShopScreenItemPanel : Behaviour
{
    public const string ExchangeButtonText = "交換する";

    public Image? shopItemImage;
    public Text? itemDescriptionText;
    public Text? itemNameText;
    public SceneObject? exchangeParentObject;
    public Text? exchangePriceText;
    public SceneObject? gemIconImage;
    public SceneObject? coinIconImage;
    public Text? purchaseButtonText;

    public DefinitionShop? definitionShop;
    public MasterDataDeserializer.Mst_shops? mstShop;
    public MasterDataDeserializer.Mst_shop_exchanges? mstShopExchange;
    public MasterDataDeserializer.Mst_shop_contents[] mstShopContents = [];
    public ShopItem[] ShopItems = [];

    [NonSerialized]
    private ShopCatalogue catalogue = new();

    /// <summary>Takes the master rows, the icons and the exchange from the list; before <see cref="Init"/>.</summary>
    public void Bind(ShopCatalogue shopCatalogue) => catalogue = shopCatalogue;

    /// <summary>Fills the panel from the entry and its exchange row.</summary>
    public void Init(DefinitionShop definitionShop, MasterDataDeserializer.Mst_shop_exchanges? mstShopExchanges)
    {
        this.definitionShop = definitionShop;
        mstShop = catalogue.Master?.mst_shops?.FirstOrDefault(s => s is not null && s.id == definitionShop.id);
        mstShopExchange = mstShopExchanges;
        exchangeParentObject?.SetActive(true);
        coinIconImage?.SetActive(false);
        gemIconImage?.SetActive(false);
        if (mstShopExchange is { payment_type: 1 or 2 } exchange)
        {
            if (exchangePriceText)
                exchangePriceText!.text = exchange.price.ToString(CultureInfo.InvariantCulture);
            (exchange.payment_type == 1 ? coinIconImage : gemIconImage)?.SetActive(true);
        }
        else if (exchangePriceText)
        {
            exchangePriceText!.text = "";
        }

        if (shopItemImage)
        {
            var sprite = mstShop?.icon is { } icon ? catalogue.Icons?.GetShopItemIconByName(icon) : null;
            shopItemImage!.sprite = sprite;
            shopItemImage.enabled = sprite is not null;
        }

        if (itemNameText)
            itemNameText!.text = mstShop?.name ?? "";
        FetchItemInfo();
        if (purchaseButtonText)
            purchaseButtonText!.text = ExchangeButtonText;
    }

    /// <summary>The contents list: one line per content row.</summary>
    public void FetchItemInfo()
    {
        var master = catalogue.Master;
        mstShopContents = [.. (master?.mst_shop_contents ?? []).Where(c => c is not null && c.mst_shop_id == mstShop?.id)];
        var items = new List<ShopItem>();
        foreach (var content in mstShopContents)
        {
            var item = master?.mst_items?.FirstOrDefault(i => i is not null && i.id == content.mst_item_id);
            if (item is null)
            {
                Log.Warning("<ShopScreenItemPanel>shop " + mstShop?.id + " contains unknown item " + content.mst_item_id + "; left out");
                continue;
            }

            items.Add(new ShopItem { Item = item, Amount = content.number });
        }

        ShopItems = [.. items];
        if (itemDescriptionText)
            itemDescriptionText!.text = ContentsText(ShopItems, GlobalVariables.MstCoinId);
    }

    /// <summary>"・" + name + an ideographic space + the number + "枚" for coins or "個" for the rest, one line each, no break after the last.</summary>
    public static string ContentsText(IEnumerable<ShopItem> items, string coinId)
    {
        var text = new StringBuilder();
        foreach (var item in items)
        {
            text.Append('・').Append(item.Item?.name).Append('\u3000').Append(item.Amount.ToString(CultureInfo.InvariantCulture))
                .Append(item.Item?.id == coinId ? "枚" : "個").Append('\n');
        }

        return text.ToString().TrimEnd();
    }

    /// <summary>The panel's button was tapped: sound, then the exchange.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (mstShop is not null && mstShopExchange is not null)
            catalogue.Exchange?.Exchange(mstShop, mstShopExchange);
    }

    /// <summary>Nothing after the press animation.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
    }

    /// <summary>One item of an entry and how many it gives.</summary>
    public sealed class ShopItem
    {
        public MasterDataDeserializer.Mst_items? Item;
        public int Amount;
    }
}
