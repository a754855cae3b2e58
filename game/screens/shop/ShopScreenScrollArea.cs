using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Network;
using Tovi.Master;

namespace Tovi.Screens;

/// <summary>One section's horizontal list of entry panels, scaled to the height of its area.</summary>
public sealed class ShopScreenScrollArea : Behaviour
{
    public const float ControlHeight = 919.0f;
    public const float SpacingPerScale = 531;

    public RectTransform? parentRectTransform;
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public ShopScreenItemPanel? shopScreenItemPanelPrefab;
    public RectTransform? contentRectTransform;
    public ShopScreen.Section targetContent;

    [NonSerialized]
    private ShopCatalogue catalogue = new();

    /// <summary>The panel scale of an area: its height over the design height.</summary>
    public static float Scale(float areaHeight) => areaHeight / ControlHeight;

    /// <summary>What the spacing grows by at a scale.</summary>
    public static float ExtraSpacing(float factor) => SpacingPerScale * (factor - 1);

    /// <summary>
    /// The entries of a section with their exchange rows, by the row's order and then list order. An entry without its shop
    /// or exchange row is left out with a log line.
    /// </summary>
    public static List<ShopDataClass> Entries(DefinitionShop[] shops, ShopScreen.Section section, MasterDataDeserializer.MasterData? master)
    {
        var list = new List<ShopDataClass>();
        foreach (var shop in shops)
        {
            if (shop is null || shop.category != (int)section)
                continue;
            var exchange = master?.mst_shop_exchanges?.FirstOrDefault(e => e is not null && e.mst_shop_id == shop.id);
            var row = master?.mst_shops?.FirstOrDefault(s => s is not null && s.id == shop.id);
            if (exchange is null || row is null)
            {
                Log.Warning("<ShopScreenScrollArea>shop entry " + shop.id + " has no " + (row is null ? "shop" : "exchange") + " row; left out");
                continue;
            }

            list.Add(new ShopDataClass { DefinitionShop = shop, MstShopExchanges = exchange });
        }

        return [.. list.OrderBy(e => e.MstShopExchanges!.order)];
    }

    /// <summary>Takes what the panels are built from; before <see cref="Init"/>.</summary>
    public void Bind(ShopCatalogue shopCatalogue) => catalogue = shopCatalogue;

    /// <summary>Builds the section's panels from the entries on sale.</summary>
    public void Init(ShopScreen.Section target)
    {
        var factor = parentRectTransform ? Scale(parentRectTransform!.rect.height) : 1;
        if (horizontalLayoutGroup)
            horizontalLayoutGroup!.spacing += ExtraSpacing(factor);
        targetContent = target;
        if (!shopScreenItemPanelPrefab || !contentRectTransform)
            return;
        foreach (var entry in Entries(catalogue.OnSale, target, catalogue.Master))
        {
            var copy = Instantiate(shopScreenItemPanelPrefab!.gameObject, contentRectTransform!);
            copy.SetActive(true);
            if (copy.GetComponent<ShopScreenItemPanel>() is { } panel)
            {
                panel.Bind(catalogue);
                panel.Init(entry.DefinitionShop!, entry.MstShopExchanges);
            }

            copy.transform.localScale = Vector3.One * factor;
        }
    }

    /// <summary>An entry with its exchange row.</summary>
    public sealed class ShopDataClass
    {
        public DefinitionShop? DefinitionShop;
        public MasterDataDeserializer.Mst_shop_exchanges? MstShopExchanges;
    }
}
