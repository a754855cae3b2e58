namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>A pet's small-figure picture.</summary>
    public partial class Mst_pet_sd_images
    {
        public int id;
        public string? mst_pet_id;
        public string? image;
        public int facial_expression_id;
        public string? created_at;
        public string? updated_at;
    }
}
