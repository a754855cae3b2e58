/*
 * Holds fixed game texts and turns them into five master tables, one TableWriter call per table.
 * Ids are not stored with the texts but computed from array positions, so the order of the arrays
 * is part of the data.
 */
namespace MasterGen;

/// <summary>Honorary titles, one-word comments, the player rank curve, initial quest questions and score bands.</summary>
public static class Texts
{
    public const string RhythmMasterTitle = "7000002";
    public const string FriendsTitle = "7000006";

    /// <summary>
    /// Position decides the id: index 1 becomes 7000002 and index 5 becomes 7000006, the values of
    /// RhythmMasterTitle and FriendsTitle. New titles belong at the end, or those constants would
    /// point at other titles.
    /// </summary>
    private static readonly string[] Titles =
    [
        "はじめてのぼうけんしゃ", "リズムマスター", "ことばはかせ", "がんばりやさん", "えいごのたまご", "なかまがいっぱい", "まいにちコツコツ", "クエストのゆうしゃ",
    ];

    private static readonly string[] Comments =
    [
        "よろしくね！", "がんばるぞ！", "えいごだいすき", "いっしょにあそぼう", "まけないよ！", "ありがとう！", "きょうもげんき", "リズムがすき", "またあしたね", "ファイト！",
    ];

    private static readonly (int Type, string Question)[] Questions =
    [
        (1, "apple"), (1, "dog"), (1, "happy"), (1, "school"), (2, "I like cats."), (2, "This is my bag."), (2, "She can swim."),
    ];

    private static readonly (int Score, string Color)[] Bands =
    [
        (0, "#9E9E9E"), (100000, "#4FC3F7"), (300000, "#81C784"), (500000, "#FFD54F"), (800000, "#FF8A65"), (1000000, "#F06292"),
    ];

    public static void Write(string folder)
    {
        // The two-digit format keeps ids at seven characters for up to 99 entries.
        TableWriter.Write(folder, "mst_honorary_titles", Titles.Select((t, i) => new Row().Add("id", "70000" + (i + 1).ToString("00")).Add("name", t).Stamped()));
        TableWriter.Write(folder, "mst_one_word_comments", Comments.Select((c, i) => new Row().Add("id", "71000" + (i + 1).ToString("00")).Add("comment", c).Stamped()));
        TableWriter.Write(folder, "mst_user_experiences", Curves.Levels("rank", 100, 60));
        TableWriter.Write(folder, "mst_quest_initial_questions", Questions.Select((q, i) => new Row().Add("id", i + 1).Add("type", q.Type).Add("question", q.Question).Stamped()));
        TableWriter.Write(folder, "mst_rhythm_score_regulations", Bands.Select(b => new Row().Add("score", b.Score).Add("color", b.Color).Stamped()));
    }
}
