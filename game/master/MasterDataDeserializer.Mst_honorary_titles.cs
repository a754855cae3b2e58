namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>A title a player can show on the profile.</summary>
    public partial class Mst_honorary_titles
    {
        public string? id;
        public string? name;
        public string? created_at;
        public string? updated_at;
    }
}
