namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>A mission.</summary>
    public partial class Mst_missions
    {
        public int id;
        public int div;
        public int step;
        public int type;
        public string? text;
        public bool is_reset_available;
        public int content_value1;
        public int method;
        public int threshold;
        public string? mst_reward_id;
        public string? created_at;
        public string? updated_at;
    }
}
