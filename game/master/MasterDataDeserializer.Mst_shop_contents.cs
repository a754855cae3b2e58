namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>One item a shop entry gives.</summary>
    public partial class Mst_shop_contents
    {
        public int id;
        public string? mst_shop_id;
        public string? mst_item_id;
        public int number;
        public string? created_at;
        public string? updated_at;
    }
}
