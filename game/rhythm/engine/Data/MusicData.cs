/*
 * Holds one stage's song, boss, rank borderlines and bonuses, rewritten in place by whichever fill
 * method runs last. The constructor fills debug values, so the stage can start before a song is
 * chosen. A normal song takes its values from the matching difficulty entry and falls back to the
 * debug ones where that entry or its parts are missing. The tutorial uses fixed values.
 */
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Data;

/// <summary>Song and difficulty settings of the next stage; only the three fill operations write them.</summary>
public sealed class MusicData
{
    /// <summary>Starts with the debug song.</summary>
    public MusicData() => SetDebugMusicData("サッカーの夢の曲", "21001", GlobalEnums.Difficulty.Easy);

    /// <summary>
    /// Any value but None doubles the team's life in InGameDataManager and makes the sequencer
    /// ignore pause requests.
    /// </summary>
    public DynamicTutorialMode TutorialMode { get; private set; }

    public string TrackName { get; private set; } = string.Empty;

    public string MusicId { get; private set; } = string.Empty;

    public GlobalEnums.Difficulty Difficulty { get; private set; }

    public DefinitionBoss Boss { get; private set; } = new();

    public DefinitionRhythmDifficultyDetailsBorderlines[] ScoreBorderLines { get; private set; } = [];

    public int BossClearBonusScore { get; private set; }

    public int ExcellentBonusScore { get; private set; }

    public StageClearType[] BeforeClearTypes { get; private set; } = [];

    /// <summary>Fills a normal stage from the song record of song selection.</summary>
    public void SetMusicData(DefinitionRhythm data, GlobalEnums.Difficulty difficulty)
    {
        // Throws before anything is written, so a null song leaves the previous settings whole.
        ArgumentNullException.ThrowIfNull(data);
        TutorialMode = DynamicTutorialMode.None;
        TrackName = data.track_title ?? string.Empty;
        MusicId = data.mst_rhythm_id ?? string.Empty;
        Difficulty = difficulty;
        var details = data.difficulty_details ?? [];
        // Takes the first entry whose type converts to the difficulty; null entries are skipped,
        // and a missing list counts as empty, so nothing is found.
        var detail = Array.Find(details, d => d is not null && ConvDifficultyLevelTypeToEnum(d.difficulty_level_type) == difficulty);
        if (detail is null)
        {
            // The stage still plays, with the debug boss, ranks and bonuses.
            Log.Warning($"[MusicData]:難易度データがありません : {MusicId} {difficulty}");
            // Replaces only boss, borderlines and bonuses; the title, id and difficulty set above
            // stay those of the chosen song.
            SetDebugStageValues(difficulty);
        }
        else
        {
            Boss = detail.boss ?? DebugBoss(difficulty);
            ScoreBorderLines = detail.borderlines ?? DefaultBorderLines();
            BossClearBonusScore = detail.boss_clear_bonus_score;
            ExcellentBonusScore = detail.excellent_bonus_score;
        }

        // Follows the order and length of the song's entries, not the Difficulty values; a null
        // entry becomes 0, so later ones keep their index.
        BeforeClearTypes = Array.ConvertAll(details, d => (StageClearType)(d?.clear_status ?? 0));
    }

    /// <summary>The chart id of the rhythm tutorials' stage; no server song has it.</summary>
    public const string TutorialMusicId = "21000";

    /// <summary>Fills a rhythm tutorial.</summary>
    public void SetMusicDataTutorial(DynamicTutorialMode mode)
    {
        TutorialMode = mode;
        TrackName = string.Empty;
        MusicId = TutorialMusicId;
        // The cast relies on both enums' numbers: mode 1 becomes difficulty 1 and mode 2 becomes
        // 2. Any other mode leaves Difficulty unchanged.
        if (mode is DynamicTutorialMode.RhythmTutorialFirst or DynamicTutorialMode.RhythmTutorialSecond)
            Difficulty = (GlobalEnums.Difficulty)(int)mode;
        Boss = new DefinitionBoss { hp = 1, atk = 2000 };
        ScoreBorderLines = DefaultBorderLines();
        BossClearBonusScore = 5000;
        ExcellentBonusScore = 10000;
    }

    /// <summary>Fills debug settings.</summary>
    public void SetDebugMusicData(string trackName, string musicId, GlobalEnums.Difficulty difficulty)
    {
        // TutorialMode and BeforeClearTypes are not touched here; in the constructor they keep
        // their initial None and empty array.
        TrackName = trackName;
        MusicId = musicId;
        Difficulty = difficulty;
        SetDebugStageValues(difficulty);
    }

    private void SetDebugStageValues(GlobalEnums.Difficulty difficulty)
    {
        Boss = DebugBoss(difficulty);
        ScoreBorderLines = DefaultBorderLines();
        BossClearBonusScore = 1000;
        ExcellentBonusScore = 2000;
    }

    /// <summary>
    /// Builds a new boss on each call, so changing one stage's boss cannot alter a later one. A
    /// difficulty outside the three gets 0 hp.
    /// </summary>
    private static DefinitionBoss DebugBoss(GlobalEnums.Difficulty difficulty) => new()
    {
        atk = 50,
        hp = difficulty switch
        {
            GlobalEnums.Difficulty.Easy => 50,
            GlobalEnums.Difficulty.Normal => 200,
            GlobalEnums.Difficulty.Hard => 520,
            _ => 0,
        },
    };

    /// <summary>
    /// Listed in ascending order from 0, and created anew on each call.
    /// </summary>
    private static DefinitionRhythmDifficultyDetailsBorderlines[] DefaultBorderLines() =>
    [
        new() { score_type = "D", borderline = 0 },
        new() { score_type = "C", borderline = 2000 },
        new() { score_type = "B", borderline = 4000 },
        new() { score_type = "A", borderline = 6000 },
        new() { score_type = "S", borderline = 9000 },
        new() { score_type = "SS", borderline = 12000 },
    ];

    /// <summary>
    /// Matches exact upper case: "easy" gives None, so a search for Easy would pass that entry
    /// over.
    /// </summary>
    private static GlobalEnums.Difficulty ConvDifficultyLevelTypeToEnum(string? type) => type switch
    {
        "EASY" => GlobalEnums.Difficulty.Easy,
        "NORMAL" => GlobalEnums.Difficulty.Normal,
        "HARD" => GlobalEnums.Difficulty.Hard,
        _ => GlobalEnums.Difficulty.None,
    };
}
