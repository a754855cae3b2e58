using Tovi.CommonScript.Network;
using Tovi.Master;

namespace Tovi.Screens;

/// <summary>What the shop's lists and panels are built from: the entries on sale, the master rows, the icons and the exchange that a panel's button starts.</summary>
public sealed class ShopCatalogue
{
    /// <summary>The entries on sale, taken when the shop connected.</summary>
    public DefinitionShop[] OnSale = [];

    /// <summary>The master data the rows are looked up in.</summary>
    public MasterDataDeserializer.MasterData? Master;

    /// <summary>The icons of the entries.</summary>
    public CommonScript.Core.ItemIconManager? Icons;

    /// <summary>The exchange a panel's button starts.</summary>
    public ShopScreenExchangeManager? Exchange;
}
