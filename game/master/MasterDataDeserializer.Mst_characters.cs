namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>One playable character.</summary>
    public partial class Mst_characters
    {
        public string? id;
        public string? name;
        public string? detail;
        public string? mst_item_id;
        public string? cv;
        public string? icon;
        public string? mst_character_skill_id;
        public int fragment_num;
        public string? created_at;
        public string? updated_at;
    }
}
