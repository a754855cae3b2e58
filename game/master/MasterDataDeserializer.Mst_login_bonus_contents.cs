namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>One day of a login-bonus campaign.</summary>
    public partial class Mst_login_bonus_contents
    {
        public int id;
        public string? mst_login_bonus_id;
        public int day;
        public string? mst_reward_id;
        public string? created_at;
        public string? updated_at;
    }
}
