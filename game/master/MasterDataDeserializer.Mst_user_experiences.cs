namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>The total experience at which the player reaches a rank.</summary>
    public partial class Mst_user_experiences
    {
        public int id;
        public int rank;
        public int exp;
        public string? created_at;
        public string? updated_at;
    }
}
