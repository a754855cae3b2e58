namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>One pet skill.</summary>
    public partial class Mst_pet_skills
    {
        public string? id;
        public string? name;
        public string? effect_detail;
        public int type;
        public string? created_at;
        public string? updated_at;
    }
}
