namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>The total experience at which a pet reaches a level.</summary>
    public partial class Mst_pet_experiences
    {
        public int id;
        public int level;
        public int exp;
        public string? created_at;
        public string? updated_at;
    }
}
