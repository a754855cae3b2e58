using Engine.Core;
using Engine.Rendering;
using Tovi.Master;

namespace Tovi.CommonScript.Core;

/// <summary>Item icons in three sizes and the shop's pictures, by icon name or by master id.</summary>
public sealed class ItemIconManager : SpriteLibrary<ItemIconManager>
{
    public const string LargeIconSuffix = "Lg";
    public const string MediumIconSuffix = "Md";
    public const string SmallIconSuffix = "Sm";

    public Sprite?[] smallItemIconSprites = [];
    public Sprite?[] mediumItemIconSprites = [];
    public Sprite?[] largeItemIconSprites = [];
    public Sprite?[] shopItemIcons = [];

    /// <summary>Serves the large icons for every size (a developer setting).</summary>
    public bool debugUseLargeIconForAllTheSize;

    /// <summary>The large icon named exactly the icon name + "Lg".</summary>
    public Sprite? GetLargeIconByName(string iconName) => SpriteLookup.Named(largeItemIconSprites, iconName + LargeIconSuffix);

    /// <summary>The first medium icon whose name begins with the icon name + "Md" (the icon name alone with the debug setting).</summary>
    public Sprite? GetMediumIconByName(string iconName) =>
        SpriteLookup.StartingWith(mediumItemIconSprites, debugUseLargeIconForAllTheSize ? iconName : iconName + MediumIconSuffix);

    /// <summary>The first small icon whose name begins with the icon name + "Sm" (the icon name alone with the debug setting).</summary>
    public Sprite? GetSmallIconByName(string iconName) =>
        SpriteLookup.StartingWith(smallItemIconSprites, debugUseLargeIconForAllTheSize ? iconName : iconName + SmallIconSuffix);

    /// <summary>The first shop picture whose name begins with the icon name.</summary>
    public Sprite? GetShopItemIconByName(string iconName) => SpriteLookup.StartingWith(shopItemIcons, iconName);

    /// <summary>The large icon of the item row with that id; null and a log line without a row.</summary>
    public Sprite? GetLargeIconByMasterId(string masterId) =>
        IconName(masterId, "GetLargeIconByMasterId") is { } name ? GetLargeIconByName(name) : null;

    /// <summary>The medium icon of the item row with that id.</summary>
    public Sprite? GetMediumIconByMasterId(string masterId) =>
        IconName(masterId, "GetMediumIconByMasterId") is { } name ? GetMediumIconByName(name) : null;

    /// <summary>The small icon of the item row with that id.</summary>
    public Sprite? GetSmallIconByMasterId(string masterId) =>
        IconName(masterId, "GetSmallIconByMasterId") is { } name ? GetSmallIconByName(name) : null;

    /// <summary>The shop picture of the shop row with that id; null and a log line without a row.</summary>
    public Sprite? GetShopItemIconByMasterId(string masterId)
    {
        foreach (var row in MasterDataDeserializer.Instance?.mst_shops ?? [])
        {
            if (row.id == masterId)
            {
                return row.icon is null ? null : GetShopItemIconByName(row.icon);
            }
        }

        Log.Warning("<ItemIconManager>GetShopItemIconByMasterId: Error: mst_shop_id[" + masterId + "]のデータがありません。");
        return null;
    }

    /// <inheritdoc />
    protected override void RemoveEmptySlots()
    {
        if (debugUseLargeIconForAllTheSize)
        {
            mediumItemIconSprites = largeItemIconSprites;
            smallItemIconSprites = largeItemIconSprites;
        }

        smallItemIconSprites = SpriteLookup.Compact(smallItemIconSprites);
        mediumItemIconSprites = SpriteLookup.Compact(mediumItemIconSprites);
        largeItemIconSprites = SpriteLookup.Compact(largeItemIconSprites);
        shopItemIcons = SpriteLookup.Compact(shopItemIcons);
    }

    private static string? IconName(string masterId, string operation)
    {
        foreach (var row in MasterDataDeserializer.Instance?.mst_items ?? [])
        {
            if (row.id == masterId)
            {
                return row.icon_name;
            }
        }

        Log.Warning("<ItemIconManager>" + operation + ": Error: mst_item_id[" + masterId + "]のデータがありません。");
        return null;
    }
}
