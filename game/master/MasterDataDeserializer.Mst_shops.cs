namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>One shop entry.</summary>
    public partial class Mst_shops
    {
        public string? id;
        public string? name;
        public int category;
        public string? description;
        public int retailer;
        public string? icon;
        public string? start_on;
        public string? end_on;
        public string? created_at;
        public string? updated_at;
    }
}
