namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>The 31 master tables; a table whose key is missing stays null.</summary>
    public partial class MasterData
    {
        public Mst_items[]? mst_items;
        public Mst_characters[]? mst_characters;
        public Mst_character_flavors[]? mst_character_flavors;
        public Mst_character_parameters[]? mst_character_parameters;
        public Mst_character_skills[]? mst_character_skills;
        public Mst_character_full_images[]? mst_character_full_images;
        public Mst_character_sd_images[]? mst_character_sd_images;
        public Mst_character_experiences[]? mst_character_experiences;
        public Mst_character_skill_levels[]? mst_character_skill_levels;
        public Mst_pets[]? mst_pets;
        public Mst_pet_skills[]? mst_pet_skills;
        public Mst_pet_parameters[]? mst_pet_parameters;
        public Mst_pet_full_images[]? mst_pet_full_images;
        public Mst_pet_sd_images[]? mst_pet_sd_images;
        public Mst_pet_experiences[]? mst_pet_experiences;
        public Mst_pet_skill_levels[]? mst_pet_skill_levels;
        public Mst_user_experiences[]? mst_user_experiences;
        public Mst_quest_initial_questions[]? mst_quest_initial_questions;
        public Mst_rhythm_score_regulations[]? mst_rhythm_score_regulations;
        public Mst_shops[]? mst_shops;
        public Mst_shop_exchanges[]? mst_shop_exchanges;
        public Mst_shop_contents[]? mst_shop_contents;
        public Mst_honorary_titles[]? mst_honorary_titles;
        public Mst_login_bonuses[]? mst_login_bonuses;
        public Mst_login_bonus_contents[]? mst_login_bonus_contents;
        public Mst_rewards[]? mst_rewards;
        public Mst_reward_contents[]? mst_reward_contents;
        public Mst_character_grades[]? mst_character_grades;
        public Mst_pet_grades[]? mst_pet_grades;
        public Mst_missions[]? mst_missions;
        public Mst_one_word_comments[]? mst_one_word_comments;
    }
}
