namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>A one-word comment a player can show on the profile.</summary>
    public partial class Mst_one_word_comments
    {
        public string? id;
        public string? comment;
        public string? created_at;
        public string? updated_at;
    }
}
