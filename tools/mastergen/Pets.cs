/*
 * Holds the pets in one array and derives the pet tables from it, along the same path as the
 * characters: Write projects the array into rows, with Skill, Stats, Curves and Grades building
 * the tables whose scheme is shared. The pet id links the tables and also forms the icon and image
 * names. Items reads the same array for the pets' fragments.
 */
namespace MasterGen;

/// <summary>The six pets and their tables; each description names the animal its picture draws (by index: cat, puppy, chick, twice).</summary>
public static class Pets
{
    /// <summary>One pet.</summary>
    public sealed record Pet(string Id, string Name, string Detail, Skill Skill, int Hp, int Atk, int Score, int Fragments);

    /// <summary>
    /// Position matters: the image tables use index plus one as row id and the grade table gives
    /// each pet five ids in turn, so an entry inserted early renumbers those behind it.
    /// </summary>
    public static readonly Pet[] All =
    [
        new("1200101", "ピコ", "ちいさなこねこ。\nリズムにあわせてしっぽをぴょこぴょこふる。", new Skill("1210101", "ねこねこマーチ", 0, "スコアが{0}%アップするよ！", l => 2 + l, l => 0), 80, 10, 20, 0),
        new("1200102", "モフ", "ふわふわのこいぬ。\nだれかがこまっていると、そっとよりそってくれる。", new Skill("1210102", "もふもふエール", 1, "ライフがなくなったとき、1かいだけライフを{0}かいふくするよ。", l => 100 + l * 20, l => 0), 100, 8, 18, 0),
        new("1200103", "チャチャ", "げんきいっぱいのひよこ。\nおさんぽがだいすき。", new Skill("1210103", "ぴよぴよフォロー", 2, "Missを{0}かいだけGoodにかえるよ。", l => 1 + l / 3, l => 0), 90, 12, 19, 5),
        new("1200104", "ルル", "きまぐれなこねこ。\nでも、リズムかんはばつぐん。", new Skill("1210104", "にゃんにゃんステップ", 3, "MissかGoodを{0}かいだけGreatにかえるよ。", l => 1 + l / 4, l => 0), 85, 11, 21, 10),
        new("1200105", "ポン", "まるいおなかがじまんのこいぬ。\nたいこのリズムならおまかせ。", new Skill("1210105", "ぽんぽんビート", 4, "Perfectいがいを{0}かいだけPerfectにかえるよ。", l => 1 + l / 5, l => 0), 95, 10, 22, 10),
        new("1200106", "キュー", "たまごからうまれたばかりのひよこ。\nまだじょうずにとべない。", new Skill("1210106", "ふわふわシールド", 5, "ダメージを{0}かいだけふせぐよ。", l => 1 + l / 3, l => 0), 110, 14, 17, 15),
    ];

    public static void Write(string folder)
    {
        // The fragment item id is the pet id with a 4 in front, so 1200101 points at item
        // 41200101.
        TableWriter.Write(folder, "mst_pets", All.Select(p => new Row().Add("id", p.Id).Add("name", p.Name).Add("detail", p.Detail)
            .Add("mst_item_id", Ids.Fragment(p.Id)).Add("icon", "icon_pet_" + p.Id).Add("mst_pet_skill_id", p.Skill.Id)
            .Add("fragment_num", p.Fragments).Stamped()));
        TableWriter.Write(folder, "mst_pet_skills", Skill.Rows(All.Select(p => p.Skill)));
        TableWriter.Write(folder, "mst_pet_parameters", Stats.Rows("mst_pet_id", All.Select(x => (x.Id, x.Hp, x.Atk, x.Score)), 1));
        TableWriter.Write(folder, "mst_pet_full_images", All.Select((p, i) => new Row().Add("id", i + 1).Add("mst_pet_id", p.Id)
            .Add("image", "pet_" + p.Id).Add("facial_expression_id", 1).Stamped()));
        TableWriter.Write(folder, "mst_pet_sd_images", All.Select((p, i) => new Row().Add("id", i + 1).Add("mst_pet_id", p.Id)
            .Add("image", "pet_sd_" + p.Id).Add("facial_expression_id", 1).Stamped()));
        // Step 30 makes pets level faster than characters: level 2 at 30 experience, level 3 at
        // 90, level 4 at 180.
        TableWriter.Write(folder, "mst_pet_experiences", Curves.Levels("level", Ids.MaxLevel, 30));
        TableWriter.Write(folder, "mst_pet_skill_levels", Skill.LevelRows(All.Select(p => p.Skill), "mst_pet_skill_id"));
        // Row ids start at 1 as in the characters' grade table; the two stay apart because each
        // has its own table.
        TableWriter.Write(folder, "mst_pet_grades", Grades.Rows(All.Select(p => p.Id), "mst_pet_id", 1));
    }
}
