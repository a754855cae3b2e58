namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>A pet's level cap and grade-up cost at one grade.</summary>
    public partial class Mst_pet_grades
    {
        public int id;
        public string? mst_pet_id;
        public int grade;
        public int lock_level;
        public int coin;
        public string? item1_mst_item_id;
        public int item1_num;
        public string? item2_mst_item_id;
        public int item2_num;
        public string? item3_mst_item_id;
        public int item3_num;
        public string? item4_mst_item_id;
        public int item4_num;
        public string? item5_mst_item_id;
        public int item5_num;
        public string? created_at;
        public string? updated_at;
    }
}
