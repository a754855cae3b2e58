namespace Tovi.Screens;

/// <summary>The guided tutorial's speech scripts: one line of speech a row, the speaker before a comma when named.</summary>
public sealed class TutorialSerifFileHolder
{
    /// <summary>Quest selection's speech.</summary>
    public string no25 = "トビ,ここでは えいごの もんだいに チャレンジできるよ！\nトビ,まずは たんごの もんだいを やってみよう！";

    /// <summary>The question stage's guide.</summary>
    public string no26 = "トビ,えいごの ことばが でてきたね。\nトビ,いみが あっている ボタンを おしてみよう！";

    /// <summary>What is said after the tutorial quest.</summary>
    public string no32to34 = "トビ,よく できたね！\nトビ,まちがえた もんだいは もういちど でるよ。\nトビ,なんども くりかえして かんぺきを めざそう！";

    /// <summary>The speech lines of a script, without their speakers.</summary>
    public static List<string> Lines(string csv)
    {
        var lines = new List<string>();
        foreach (var row in (csv ?? "").Split('\n'))
        {
            var text = row.TrimEnd('\r');
            var comma = text.IndexOf(',', StringComparison.Ordinal);
            if (comma >= 0)
                text = text[(comma + 1)..];
            text = text.Replace("\\n", "\n", StringComparison.Ordinal).Trim();
            if (text.Length > 0)
                lines.Add(text);
        }
        return lines;
    }
}
