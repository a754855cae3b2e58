namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>A pet skill's strength at one skill level.</summary>
    public partial class Mst_pet_skill_levels
    {
        public int id;
        public string? mst_pet_skill_id;
        public int level;
        public int effect_size1;
        public int effect_size2;
        public string? created_at;
        public string? updated_at;
    }
}
