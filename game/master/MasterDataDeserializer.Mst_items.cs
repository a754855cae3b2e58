namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>One item: coins, gems, tickets, experience bottles and fragments.</summary>
    public partial class Mst_items
    {
        public string? id;
        public string? name;
        public string? type;
        public string? detail;
        public int effect_size;
        public int number;
        public string? icon_name;
        public string? created_at;
        public string? updated_at;
    }
}
