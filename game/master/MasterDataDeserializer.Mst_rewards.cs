namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>A reward bundle.</summary>
    public partial class Mst_rewards
    {
        public string? id;
        public string? title;
        public string? description;
        public string? created_at;
        public string? updated_at;
    }
}
