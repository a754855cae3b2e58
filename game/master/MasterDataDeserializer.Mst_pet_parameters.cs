namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>A pet's stats at one level.</summary>
    public partial class Mst_pet_parameters
    {
        public int id;
        public string? mst_pet_id;
        public int level;
        public int hp;
        public int atk;
        public int rhythm_score_val;
        public int skill_level;
        public string? created_at;
        public string? updated_at;
    }
}
