// The master records again, with the serializer's own attributes, so that its source generator writes their
// formatters; the benchmark reads the same bytes into these and into the game's records.
using MessagePack;

namespace Bench.Master;

/// <summary>Copies of the master records for the serializer's own source-generated resolver.</summary>
public partial class MirrorMaster
{
    /// <summary>
    /// The benchmark's setup wraps the tables as {"common":{...},"data":{...}}; only data has a
    /// member here, so the reader skips the whole value under common. String keys make each record
    /// a map matched by exact, case-sensitive name, so the order of members is free but the text of
    /// a key is not.
    /// </summary>
    [MessagePackObject]
    public class AllMasterData
    {
        /// <summary>
        /// Null when the bytes have no data entry or hold nil there, which is why the setup reaches
        /// through it with null-conditional access before it compares lengths.
        /// </summary>
        [Key("data")]
        public Data? data;
    }

    /// <summary>
    /// The level between the answer and its tables: the reader takes the version text and then
    /// descends into masters for the arrays. Any other entry in the map is skipped without an
    /// error.
    /// </summary>
    [MessagePackObject]
    public class Data
    {
        /// <summary>
        /// The empty initializer covers a newly built object; an explicit nil in the bytes still
        /// sets the field to null, so a reader of it must allow for both.
        /// </summary>
        [Key("version")]
        public string? version = "";

        /// <summary>
        /// Field and wire name differ here: the bytes say masters, the code says masterData. The
        /// key decides what is read, so the field can be renamed along with its users, while a
        /// changed key would leave it null.
        /// </summary>
        [Key("masters")]
        public MasterData? masterData;
    }

    /// <summary>
    /// Holds one array per table, each with its own element type. A missing table or a nil leaves
    /// its array null, while an empty one gives an array of length zero. A table whose name has no
    /// member here is skipped, so it costs a skip rather than the building of records; dropping a
    /// member would make this decoder's work smaller than the game's and the comparison uneven.
    /// </summary>
    [MessagePackObject]
    public class MasterData
    {
        [Key("mst_items")]
        public Mst_items[]? mst_items;

        [Key("mst_characters")]
        public Mst_characters[]? mst_characters;

        [Key("mst_character_flavors")]
        public Mst_character_flavors[]? mst_character_flavors;

        /// <summary>
        /// The setup compares this array's length with the one from the game's decoder and throws
        /// when they differ, so this key and the path down to it must stay in step with the game's
        /// records.
        /// </summary>
        [Key("mst_character_parameters")]
        public Mst_character_parameters[]? mst_character_parameters;

        [Key("mst_character_skills")]
        public Mst_character_skills[]? mst_character_skills;

        [Key("mst_character_full_images")]
        public Mst_character_full_images[]? mst_character_full_images;

        [Key("mst_character_sd_images")]
        public Mst_character_sd_images[]? mst_character_sd_images;

        [Key("mst_character_experiences")]
        public Mst_character_experiences[]? mst_character_experiences;

        [Key("mst_character_skill_levels")]
        public Mst_character_skill_levels[]? mst_character_skill_levels;

        [Key("mst_pets")]
        public Mst_pets[]? mst_pets;

        [Key("mst_pet_skills")]
        public Mst_pet_skills[]? mst_pet_skills;

        [Key("mst_pet_parameters")]
        public Mst_pet_parameters[]? mst_pet_parameters;

        [Key("mst_pet_full_images")]
        public Mst_pet_full_images[]? mst_pet_full_images;

        [Key("mst_pet_sd_images")]
        public Mst_pet_sd_images[]? mst_pet_sd_images;

        [Key("mst_pet_experiences")]
        public Mst_pet_experiences[]? mst_pet_experiences;

        [Key("mst_pet_skill_levels")]
        public Mst_pet_skill_levels[]? mst_pet_skill_levels;

        [Key("mst_user_experiences")]
        public Mst_user_experiences[]? mst_user_experiences;

        [Key("mst_quest_initial_questions")]
        public Mst_quest_initial_questions[]? mst_quest_initial_questions;

        [Key("mst_rhythm_score_regulations")]
        public Mst_rhythm_score_regulations[]? mst_rhythm_score_regulations;

        [Key("mst_shops")]
        public Mst_shops[]? mst_shops;

        [Key("mst_shop_exchanges")]
        public Mst_shop_exchanges[]? mst_shop_exchanges;

        [Key("mst_shop_contents")]
        public Mst_shop_contents[]? mst_shop_contents;

        [Key("mst_honorary_titles")]
        public Mst_honorary_titles[]? mst_honorary_titles;

        [Key("mst_login_bonuses")]
        public Mst_login_bonuses[]? mst_login_bonuses;

        [Key("mst_login_bonus_contents")]
        public Mst_login_bonus_contents[]? mst_login_bonus_contents;

        [Key("mst_rewards")]
        public Mst_rewards[]? mst_rewards;

        [Key("mst_reward_contents")]
        public Mst_reward_contents[]? mst_reward_contents;

        [Key("mst_character_grades")]
        public Mst_character_grades[]? mst_character_grades;

        [Key("mst_pet_grades")]
        public Mst_pet_grades[]? mst_pet_grades;

        [Key("mst_missions")]
        public Mst_missions[]? mst_missions;

        [Key("mst_one_word_comments")]
        public Mst_one_word_comments[]? mst_one_word_comments;
    }

    /// <summary>
    /// The id is text, and the mst_item_id fields of other records are text as well. Decoding only
    /// copies such values into fields; it neither looks up the row they name nor checks that it
    /// exists.
    /// </summary>
    [MessagePackObject]
    public class Mst_items
    {
        [Key("id")]
        public string? id;

        [Key("name")]
        public string? name;

        [Key("type")]
        public string? type;

        [Key("detail")]
        public string? detail;

        /// <summary>
        /// An int field takes no nil: the reader throws on nil and on a number outside the Int32
        /// range, and that fails the whole decode. A string field accepts nil and becomes null.
        /// </summary>
        [Key("effect_size")]
        public int effect_size;

        [Key("number")]
        public int number;

        [Key("icon_name")]
        public string? icon_name;

        /// <summary>
        /// Timestamps stay as text, here and in the other records, so the measured time includes
        /// decoding UTF-8 into strings but no date parsing. The benchmark never reads them, yet
        /// they must stay, since reading them is part of the work being compared.
        /// </summary>
        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Carries two links as text, mst_item_id and mst_character_skill_id, which agree in type with
    /// the ids of Mst_items and Mst_character_skills.
    /// </summary>
    [MessagePackObject]
    public class Mst_characters
    {
        [Key("id")]
        public string? id;

        [Key("name")]
        public string? name;

        [Key("detail")]
        public string? detail;

        [Key("mst_item_id")]
        public string? mst_item_id;

        [Key("cv")]
        public string? cv;

        [Key("icon")]
        public string? icon;

        [Key("mst_character_skill_id")]
        public string? mst_character_skill_id;

        [Key("fragment_num")]
        public int fragment_num;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// The row's own id is a number while mst_character_id is text, like the id of Mst_characters.
    /// The two are not interchangeable: the string reader throws on an integer, and the integer
    /// reader throws on text.
    /// </summary>
    [MessagePackObject]
    public class Mst_character_flavors
    {
        [Key("id")]
        public int id;

        [Key("mst_character_id")]
        public string? mst_character_id;

        /// <summary>
        /// Text here and in Mst_items, but an int in the skill, question, login bonus, reward
        /// content and mission records, so a type field can't be copied from one record to another
        /// without checking.
        /// </summary>
        [Key("type")]
        public string? type;

        [Key("text")]
        public string? text;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Six of the nine members are ints, so this table puts more weight on reading numbers than the
    /// mostly textual ones do. A row carries both mst_character_id and level, so one character can
    /// have many rows.
    /// </summary>
    [MessagePackObject]
    public class Mst_character_parameters
    {
        [Key("id")]
        public int id;

        [Key("mst_character_id")]
        public string? mst_character_id;

        [Key("level")]
        public int level;

        [Key("hp")]
        public int hp;

        [Key("atk")]
        public int atk;

        [Key("rhythm_score_val")]
        public int rhythm_score_val;

        [Key("skill_level")]
        public int skill_level;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// The id is text, which is the type Mst_character_skill_levels uses for
    /// mst_character_skill_id. The numbers for each level are in those rows, not here.
    /// </summary>
    [MessagePackObject]
    public class Mst_character_skills
    {
        [Key("id")]
        public string? id;

        [Key("name")]
        public string? name;

        [Key("effect_detail")]
        public string? effect_detail;

        [Key("type")]
        public int type;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Has two image names per row, image and rhythm_image; the SD record and both pet image
    /// records have only image. The names are decoded as plain text and no image is loaded.
    /// </summary>
    [MessagePackObject]
    public class Mst_character_full_images
    {
        [Key("id")]
        public int id;

        [Key("mst_character_id")]
        public string? mst_character_id;

        [Key("image")]
        public string? image;

        [Key("rhythm_image")]
        public string? rhythm_image;

        [Key("facial_expression_id")]
        public int facial_expression_id;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// The same keys as Mst_character_full_images without rhythm_image. If the bytes did hold that
    /// key here, the reader would skip it.
    /// </summary>
    [MessagePackObject]
    public class Mst_character_sd_images
    {
        [Key("id")]
        public int id;

        [Key("mst_character_id")]
        public string? mst_character_id;

        [Key("image")]
        public string? image;

        [Key("facial_expression_id")]
        public int facial_expression_id;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Has no mst_character_id, so a row is tied to a level and not to a particular character.
    /// </summary>
    [MessagePackObject]
    public class Mst_character_experiences
    {
        [Key("id")]
        public int id;

        [Key("level")]
        public int level;

        [Key("exp")]
        public int exp;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Links to its skill through a text id and has two effect sizes, where Mst_items has a single
    /// effect_size. The digit is part of the wire name, so effect_size1 and effect_size2 are
    /// separate map entries, not an array.
    /// </summary>
    [MessagePackObject]
    public class Mst_character_skill_levels
    {
        [Key("id")]
        public int id;

        [Key("mst_character_skill_id")]
        public string? mst_character_skill_id;

        [Key("level")]
        public int level;

        [Key("effect_size1")]
        public int effect_size1;

        [Key("effect_size2")]
        public int effect_size2;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Follows Mst_characters, less cv, and names its skill under mst_pet_skill_id. The link key
    /// has to change with the table, because a key left as mst_character_skill_id would match
    /// nothing and the field would stay null.
    /// </summary>
    [MessagePackObject]
    public class Mst_pets
    {
        [Key("id")]
        public string? id;

        [Key("name")]
        public string? name;

        [Key("detail")]
        public string? detail;

        [Key("mst_item_id")]
        public string? mst_item_id;

        [Key("icon")]
        public string? icon;

        [Key("mst_pet_skill_id")]
        public string? mst_pet_skill_id;

        [Key("fragment_num")]
        public int fragment_num;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Has the same six keys as Mst_character_skills but is a class of its own, so the generator
    /// writes a separate formatter for it, and a change to one record leaves the other as it was.
    /// </summary>
    [MessagePackObject]
    public class Mst_pet_skills
    {
        [Key("id")]
        public string? id;

        [Key("name")]
        public string? name;

        [Key("effect_detail")]
        public string? effect_detail;

        [Key("type")]
        public int type;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Matches Mst_character_parameters member for member, except that the owner is mst_pet_id. A
    /// column added to both tables has to be added to both classes.
    /// </summary>
    [MessagePackObject]
    public class Mst_pet_parameters
    {
        [Key("id")]
        public int id;

        [Key("mst_pet_id")]
        public string? mst_pet_id;

        [Key("level")]
        public int level;

        [Key("hp")]
        public int hp;

        [Key("atk")]
        public int atk;

        [Key("rhythm_score_val")]
        public int rhythm_score_val;

        [Key("skill_level")]
        public int skill_level;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Its keys are those of Mst_pet_sd_images, so the two tables can be told apart only by the
    /// name under which MasterData reads them, not by the content of a row.
    /// </summary>
    [MessagePackObject]
    public class Mst_pet_full_images
    {
        [Key("id")]
        public int id;

        [Key("mst_pet_id")]
        public string? mst_pet_id;

        [Key("image")]
        public string? image;

        [Key("facial_expression_id")]
        public int facial_expression_id;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// A row read into the wrong one of the two pet image classes would decode without an error;
    /// the key on the array in MasterData is what keeps them apart.
    /// </summary>
    [MessagePackObject]
    public class Mst_pet_sd_images
    {
        [Key("id")]
        public int id;

        [Key("mst_pet_id")]
        public string? mst_pet_id;

        [Key("image")]
        public string? image;

        [Key("facial_expression_id")]
        public int facial_expression_id;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Level and exp as in Mst_character_experiences, again with no owner id, so the rows don't
    /// name a pet.
    /// </summary>
    [MessagePackObject]
    public class Mst_pet_experiences
    {
        [Key("id")]
        public int id;

        [Key("level")]
        public int level;

        [Key("exp")]
        public int exp;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// The pet counterpart of Mst_character_skill_levels, with the link under mst_pet_skill_id,
    /// which is text like the id of Mst_pet_skills.
    /// </summary>
    [MessagePackObject]
    public class Mst_pet_skill_levels
    {
        [Key("id")]
        public int id;

        [Key("mst_pet_skill_id")]
        public string? mst_pet_skill_id;

        [Key("level")]
        public int level;

        [Key("effect_size1")]
        public int effect_size1;

        [Key("effect_size2")]
        public int effect_size2;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Uses rank where the character and pet experience records use level. The wire name differs
    /// too, so a level key here would leave the number at 0 instead of failing.
    /// </summary>
    [MessagePackObject]
    public class Mst_user_experiences
    {
        [Key("id")]
        public int id;

        [Key("rank")]
        public int rank;

        [Key("exp")]
        public int exp;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// The type is a plain int and is not checked against any set of values: whatever number the
    /// bytes hold, within the Int32 range, ends up in the field.
    /// </summary>
    [MessagePackObject]
    public class Mst_quest_initial_questions
    {
        [Key("id")]
        public int id;

        [Key("type")]
        public int type;

        [Key("question")]
        public string? question;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// The one table record without an id; code that walks the tables can't count on every row
    /// having one. The color is kept as the text it arrives in.
    /// </summary>
    [MessagePackObject]
    public class Mst_rhythm_score_regulations
    {
        [Key("score")]
        public int score;

        [Key("color")]
        public string? color;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// The id is text and is what mst_shop_id in the exchange and content rows matches in type.
    /// Category and retailer stay bare ints, with no enum to restrict them.
    /// </summary>
    [MessagePackObject]
    public class Mst_shops
    {
        [Key("id")]
        public string? id;

        [Key("name")]
        public string? name;

        [Key("category")]
        public int category;

        [Key("description")]
        public string? description;

        [Key("retailer")]
        public int retailer;

        [Key("icon")]
        public string? icon;

        /// <summary>
        /// Start and end are text like the timestamps, so an empty or malformed date passes through
        /// decoding and would only show when something parses it.
        /// </summary>
        [Key("start_on")]
        public string? start_on;

        [Key("end_on")]
        public string? end_on;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// The price side of a shop; the goods are in Mst_shop_contents. Both carry mst_shop_id and
    /// neither names a row of the other, so the shop is what they have in common.
    /// </summary>
    [MessagePackObject]
    public class Mst_shop_exchanges
    {
        [Key("id")]
        public int id;

        [Key("mst_shop_id")]
        public string? mst_shop_id;

        [Key("payment_type")]
        public int payment_type;

        [Key("price")]
        public int price;

        /// <summary>
        /// Read as a number and nothing more: the array keeps the order of the rows in the bytes,
        /// and decoding does not sort by this field.
        /// </summary>
        [Key("order")]
        public int order;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Pairs an item with a count for a shop. Both links are text while the row's own id is an int.
    /// </summary>
    [MessagePackObject]
    public class Mst_shop_contents
    {
        [Key("id")]
        public int id;

        [Key("mst_shop_id")]
        public string? mst_shop_id;

        [Key("mst_item_id")]
        public string? mst_item_id;

        [Key("number")]
        public int number;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Just an id and a name besides the timestamps, so all four members are text and a nil in any
    /// of them is accepted.
    /// </summary>
    [MessagePackObject]
    public class Mst_honorary_titles
    {
        [Key("id")]
        public string? id;

        [Key("name")]
        public string? name;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// The id is text, matching mst_login_bonus_id in Mst_login_bonus_contents, where the
    /// individual days are listed.
    /// </summary>
    [MessagePackObject]
    public class Mst_login_bonuses
    {
        [Key("id")]
        public string? id;

        [Key("type")]
        public int type;

        [Key("logo_banner")]
        public string? logo_banner;

        [Key("start_on")]
        public string? start_on;

        [Key("end_on")]
        public string? end_on;

        [Key("condition_param1")]
        public int condition_param1;

        /// <summary>
        /// This flag and the next are ints, not bools, so the bytes must hold numbers such as 0 or
        /// 1. A MessagePack true or false here would make the integer reader throw.
        /// </summary>
        [Key("is_loop_available")]
        public int is_loop_available;

        [Key("is_reset_available")]
        public int is_reset_available;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Joins a bonus and a day to a reward. What the reward consists of is not in this row:
    /// mst_reward_id leads to Mst_rewards, and Mst_reward_contents carries the same link.
    /// </summary>
    [MessagePackObject]
    public class Mst_login_bonus_contents
    {
        [Key("id")]
        public int id;

        [Key("mst_login_bonus_id")]
        public string? mst_login_bonus_id;

        [Key("day")]
        public int day;

        [Key("mst_reward_id")]
        public string? mst_reward_id;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Holds the wording of a reward only; types, targets and numbers are in Mst_reward_contents,
    /// whose rows point back here through mst_reward_id.
    /// </summary>
    [MessagePackObject]
    public class Mst_rewards
    {
        [Key("id")]
        public string? id;

        [Key("title")]
        public string? title;

        [Key("description")]
        public string? description;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Several rows can carry the same mst_reward_id, so a reward may have more than one content.
    /// </summary>
    [MessagePackObject]
    public class Mst_reward_contents
    {
        [Key("id")]
        public int id;

        [Key("mst_reward_id")]
        public string? mst_reward_id;

        [Key("type")]
        public int type;

        /// <summary>
        /// The key names no particular table, unlike mst_item_id or mst_pet_id elsewhere, and it is
        /// text because the ids of the item, character and pet records are.
        /// </summary>
        [Key("target_mst_id")]
        public string? target_mst_id;

        [Key("number")]
        public int number;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// The materials are five numbered pairs of item id and count, flat in the row as they are in
    /// the map, not a nested array. A sixth pair in the bytes would be skipped until both of its
    /// members were added here and in Mst_pet_grades.
    /// </summary>
    [MessagePackObject]
    public class Mst_character_grades
    {
        [Key("id")]
        public int id;

        [Key("mst_character_id")]
        public string? mst_character_id;

        [Key("grade")]
        public int grade;

        [Key("lock_level")]
        public int lock_level;

        [Key("coin")]
        public int coin;

        /// <summary>
        /// An absent or nil id gives null, but the count beside it must be a number or be absent,
        /// in which case it is 0; the two members of a pair are read independently of each other.
        /// </summary>
        [Key("item1_mst_item_id")]
        public string? item1_mst_item_id;

        [Key("item1_num")]
        public int item1_num;

        [Key("item2_mst_item_id")]
        public string? item2_mst_item_id;

        [Key("item2_num")]
        public int item2_num;

        [Key("item3_mst_item_id")]
        public string? item3_mst_item_id;

        [Key("item3_num")]
        public int item3_num;

        [Key("item4_mst_item_id")]
        public string? item4_mst_item_id;

        [Key("item4_num")]
        public int item4_num;

        [Key("item5_mst_item_id")]
        public string? item5_mst_item_id;

        [Key("item5_num")]
        public int item5_num;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Equal to Mst_character_grades apart from mst_pet_id as the owner, so the item keys must keep
    /// the same numbering in both.
    /// </summary>
    [MessagePackObject]
    public class Mst_pet_grades
    {
        [Key("id")]
        public int id;

        [Key("mst_pet_id")]
        public string? mst_pet_id;

        [Key("grade")]
        public int grade;

        [Key("lock_level")]
        public int lock_level;

        [Key("coin")]
        public int coin;

        [Key("item1_mst_item_id")]
        public string? item1_mst_item_id;

        [Key("item1_num")]
        public int item1_num;

        [Key("item2_mst_item_id")]
        public string? item2_mst_item_id;

        [Key("item2_num")]
        public int item2_num;

        [Key("item3_mst_item_id")]
        public string? item3_mst_item_id;

        [Key("item3_num")]
        public int item3_num;

        [Key("item4_mst_item_id")]
        public string? item4_mst_item_id;

        [Key("item4_num")]
        public int item4_num;

        [Key("item5_mst_item_id")]
        public string? item5_mst_item_id;

        [Key("item5_num")]
        public int item5_num;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// Mostly ints, and div, step, type and method are stored without any check of their range or
    /// meaning. The reward is linked by text id, as in the login bonus contents.
    /// </summary>
    [MessagePackObject]
    public class Mst_missions
    {
        [Key("id")]
        public int id;

        [Key("div")]
        public int div;

        [Key("step")]
        public int step;

        [Key("type")]
        public int type;

        [Key("text")]
        public string? text;

        /// <summary>
        /// A bool here, although Mst_login_bonuses has the same key as an int. The bytes must hold
        /// a MessagePack true or false, since the boolean reader throws on 0 or 1; the two
        /// declarations can't be unified without changing the data.
        /// </summary>
        [Key("is_reset_available")]
        public bool is_reset_available;

        [Key("content_value1")]
        public int content_value1;

        [Key("method")]
        public int method;

        [Key("threshold")]
        public int threshold;

        [Key("mst_reward_id")]
        public string? mst_reward_id;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }

    /// <summary>
    /// The last table and one of the smallest: the id is text, and the comment is held as it
    /// arrives, null included.
    /// </summary>
    [MessagePackObject]
    public class Mst_one_word_comments
    {
        [Key("id")]
        public string? id;

        [Key("comment")]
        public string? comment;

        [Key("created_at")]
        public string? created_at;

        [Key("updated_at")]
        public string? updated_at;
    }
}
