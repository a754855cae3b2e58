namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>An initial quest question.</summary>
    public partial class Mst_quest_initial_questions
    {
        public int id;
        public int type;
        public string? question;
        public string? created_at;
        public string? updated_at;
    }
}
