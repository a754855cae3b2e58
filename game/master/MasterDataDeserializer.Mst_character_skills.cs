namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>One character skill.</summary>
    public partial class Mst_character_skills
    {
        public string? id;
        public string? name;
        public string? effect_detail;
        public int type;
        public string? created_at;
        public string? updated_at;
    }
}
