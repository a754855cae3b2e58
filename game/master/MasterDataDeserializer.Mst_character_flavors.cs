namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>One line a character says.</summary>
    public partial class Mst_character_flavors
    {
        public int id;
        public string? mst_character_id;
        public string? type;
        public string? text;
        public string? created_at;
        public string? updated_at;
    }
}
