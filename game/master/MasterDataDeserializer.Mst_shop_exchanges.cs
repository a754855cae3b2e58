namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>The price of a shop entry.</summary>
    public partial class Mst_shop_exchanges
    {
        public int id;
        public string? mst_shop_id;
        public int payment_type;
        public int price;
        public int order;
        public string? created_at;
        public string? updated_at;
    }
}
