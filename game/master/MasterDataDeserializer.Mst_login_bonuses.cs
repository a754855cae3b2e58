namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>A login-bonus campaign.</summary>
    public partial class Mst_login_bonuses
    {
        public string? id;
        public int type;
        public string? logo_banner;
        public string? start_on;
        public string? end_on;
        public int condition_param1;
        public int is_loop_available;
        public int is_reset_available;
        public string? created_at;
        public string? updated_at;
    }
}
