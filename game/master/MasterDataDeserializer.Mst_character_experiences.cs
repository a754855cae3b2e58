namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>The total experience at which a character reaches a level.</summary>
    public partial class Mst_character_experiences
    {
        public int id;
        public int level;
        public int exp;
        public string? created_at;
        public string? updated_at;
    }
}
