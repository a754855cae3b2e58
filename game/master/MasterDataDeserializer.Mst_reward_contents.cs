namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>One part of a reward bundle.</summary>
    public partial class Mst_reward_contents
    {
        public int id;
        public string? mst_reward_id;
        public int type;
        public string? target_mst_id;
        public int number;
        public string? created_at;
        public string? updated_at;
    }
}
