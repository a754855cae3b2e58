namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>A rhythm score band.</summary>
    public partial class Mst_rhythm_score_regulations
    {
        public int score;
        public string? color;
        public string? created_at;
        public string? updated_at;
    }
}
