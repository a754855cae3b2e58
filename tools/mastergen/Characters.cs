/*
 * Holds the playable characters in one array and turns it into the character tables. Write runs
 * queries over that array and hands the rows to TableWriter; the tables point at each other
 * through the character id, the skill id and the fragment id that Ids builds. Items reads the same
 * array, so a new entry also gains its fragment item. Several tables number their rows by array
 * position, which makes the order of entries part of the data.
 */
namespace MasterGen;

/// <summary>The six playable characters and their tables.</summary>
public static class Characters
{
    /// <summary>One character.</summary>
    public sealed record Character(string Id, string Name, string Detail, string Cv, Skill Skill, int Hp, int Atk, int Score, int Fragments, string[] Lines);

    /// <summary>
    /// Add new characters at the end: one inserted earlier renumbers the flavor, image and grade
    /// rows behind it. Lines needs six texts, first the home line and then one for each rank from D
    /// to S; with fewer, Flavors throws on the missing index.
    /// </summary>
    public static readonly Character[] All =
    [
        new("1100101", "ルミ", "げんきいっぱいの女の子。\nうたとダンスがだいすきで、えいごのうたをいつもくちずさんでいる。", "ルミ",
            new Skill("1110101", "スマイルビート", 0, "{0}びょうのあいだ、スコアが{1}%アップするよ！", l => 5 + l / 2, l => 5 + l * 2),
            300, 40, 60, 0, ["きょうもいっしょにがんばろうね！", "つぎはもっとがんばろう！", "いいかんじだよ！", "すごいすごい！", "やったね、だいせいこう！", "かんぺき！きみはてんさいだね！"]),
        new("1100102", "コハネ", "おっとりしたやさしい女の子。\nどうぶつとおはなしするのがとくい。", "コハネ",
            new Skill("1110102", "いやしのはね", 1, "ライフを{0}かいふくするよ。", l => 50 + l * 15, l => 0),
            380, 30, 55, 10, ["ゆっくりでだいじょうぶだよ。", "だいじょうぶ、またやってみよう。", "すこしずつできてきたね。", "じょうずになったね！", "とってもすてき！", "さいこうのけっかだよ！"]),
        new("1100103", "ミルティ", "ほしぞらがだいすきな女の子。\nよるになると、ほしのなまえをえいごでおしえてくれる。", "ミルティ",
            new Skill("1110103", "スターシュート", 2, "{0}びょうのあいだ、ボスへのダメージが{0}%アップ！", l => 8 + l, l => 0),
            280, 55, 58, 10, ["ほしがきれいなよるだね。", "ながれぼしにおねがいしよう。", "きらっとひかってたよ！", "ほしみたいにかがやいてる！", "いちばんぼしだね！", "ぎんがいちのスターだよ！"]),
        new("1100104", "ポプリ", "おはながそだてるのがじょうずな女の子。\nおにわには、いろんなくにのはながさいている。", "ポプリ",
            new Skill("1110104", "フラワーガード", 3, "{0}びょうのあいだ、うけるダメージを{1}%へらすよ。", l => 6 + l / 2, l => 20 + l * 3),
            350, 35, 57, 20, ["きょうはどのおはなにみずをあげようかな？", "おはなもゆっくりそだつんだよ。", "つぼみがふくらんできたね！", "きれいにさいたね！", "はなまるだよ！", "おはなばたけみたいにはなやか！"]),
        new("1100105", "シエル", "そらをとぶゆめをもつ女の子。\nかみひこうきをとばすのがとくい。", "シエル",
            new Skill("1110105", "そよかぜのまもり", 4, "{0}びょうのあいだ、うけたダメージの{1}%をライフにかえるよ。", l => 5 + l / 2, l => 10 + l * 4),
            320, 45, 59, 20, ["きょうのそらはどんないろかな？", "かぜがかわるのをまとう。", "すこしたかくとべたね！", "そらたかくとんでるよ！", "くものうえまでとどいたね！", "そらのおうさまだね！"]),
        new("1100106", "ナナミ", "ものしりでしっかりものの女の子。\nまいにちあたらしいえいごのことばをひとつおぼえている。", "ナナミ",
            new Skill("1110106", "ひらめきノート", 0, "{0}びょうのあいだ、スコアが{1}%アップするよ！", l => 4 + l / 2, l => 8 + l * 2),
            300, 42, 62, 30, ["きょうのことばはなににしようかな？", "まちがえてもだいじょうぶ。", "おぼえてきたね！", "よくできました！", "ものしりはかせだね！", "ひゃくてんまんてん！"]),
    ];

    /// <summary>
    /// The order must match Lines from index 1 on: D reads Lines[1] and S reads Lines[5].
    /// </summary>
    private static readonly string[] Ranks = ["D", "C", "B", "A", "S"];

    public static void Write(string folder)
    {
        // The item id is the character id with a 4 in front, so 1100101 gives 41100101, the same
        // id that Items writes for the fragment.
        TableWriter.Write(folder, "mst_characters", All.Select(c => new Row().Add("id", c.Id).Add("name", c.Name).Add("detail", c.Detail)
            .Add("mst_item_id", Ids.Fragment(c.Id)).Add("cv", c.Cv).Add("icon", "icon_chara_" + c.Id)
            .Add("mst_character_skill_id", c.Skill.Id).Add("fragment_num", c.Fragments).Stamped()));
        TableWriter.Write(folder, "mst_character_flavors", Flavors());
        TableWriter.Write(folder, "mst_character_parameters", Stats.Rows("mst_character_id", All.Select(x => (x.Id, x.Hp, x.Atk, x.Score)), 2));
        TableWriter.Write(folder, "mst_character_skills", Skill.Rows(All.Select(c => c.Skill)));
        // The rhythm_image name is built again as image in the SD table below, so change the two
        // together.
        TableWriter.Write(folder, "mst_character_full_images", All.Select((c, i) => new Row().Add("id", i + 1).Add("mst_character_id", c.Id)
            .Add("image", "CharaBase" + c.Id).Add("rhythm_image", "BattleSDCharaBody" + c.Id).Add("facial_expression_id", 1).Stamped()));
        TableWriter.Write(folder, "mst_character_sd_images", All.Select((c, i) => new Row().Add("id", i + 1).Add("mst_character_id", c.Id)
            .Add("image", "BattleSDCharaBody" + c.Id).Add("facial_expression_id", 1).Stamped()));
        // Step 40 puts level 2 at 40 experience, level 3 at 120 and level 4 at 240.
        TableWriter.Write(folder, "mst_character_experiences", Curves.Levels("level", Ids.MaxLevel, 40));
        TableWriter.Write(folder, "mst_character_skill_levels", Skill.LevelRows(All.Select(c => c.Skill), "mst_character_skill_id"));
        // Five grades per character, numbered on from 1: the first character takes rows 1 to 5,
        // the second 6 to 10.
        TableWriter.Write(folder, "mst_character_grades", Grades.Rows(All.Select(c => c.Id), "mst_character_id", 1));
    }

    private static IEnumerable<Row> Flavors()
    {
        // Runs on across characters, six rows each, so the second character's home line has id 7.
        int rowId = 1;
        foreach (Character c in All)
        {
            yield return new Row().Add("id", rowId++).Add("mst_character_id", c.Id).Add("type", "HOME").Add("text", c.Lines[0]).Stamped();
            for (int r = 0; r < Ranks.Length; r++)
            {
                yield return new Row().Add("id", rowId++).Add("mst_character_id", c.Id).Add("type", "QUEST_RESULT_" + Ranks[r])
                    .Add("text", c.Lines[r + 1]).Stamped();
            }
        }
    }
}
