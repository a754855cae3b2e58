/*
 * Writes the quest's title, score, rank, time and answer count into a single text on connecting,
 * then runs ReleaseScreenAction. Null or options of another type leave the text unchanged and run
 * no action.
 */
using System.Collections;
using System.Globalization;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens.QuestResult;

public sealed partial class QuestResultScreen
{
    public Text? summaryText;

    /// <summary>The options received.</summary>
    public DisplayOptions? Options { get; private set; }

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        Options = option as DisplayOptions;
        if (summaryText && Options is { } o)
        {
            summaryText!.text = string.Format(CultureInfo.InvariantCulture, "{0}\nスコア {1} / {2}　ランク {3}\nじかん {4:F2} 秒　こたえ {5}",
                o.CurriculumData?.title ?? "", o.Score, o.FullScore, o.ScoreRank, o.TotalTime, o.AnswerDatas.Count);
        }
        Options?.ReleaseScreenAction?.Invoke();
        yield return null;
    }
}
