using Engine.Core;
using Engine.Tasks;
using Engine.Tween;
using R3;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.Master;
using Tovi.RhythmInGame.Common;
using static Tovi.InGame.InGameEnum;

namespace Tovi.RhythmInGame.Result;

/// <summary>
/// Every value the result display shows after a cleared stage, and the count-ups that animate them: the score drum
/// roll with the new record and the score rank, the judgement and combo count-ups, and the experience gauge that climbs
/// through rank-ups. One object serves one result.
/// </summary>
public sealed partial class RhythmInGameResultDomain
{
    private const string LogTag = "[" + nameof(RhythmInGameResultDomain) + "]:";

    /// <summary>Seconds of experience tween per point gained, and its longest length.</summary>
    public const float ExpSecondsPerPoint = 0.01f, MaxExpSeconds = 2f;

    private readonly ReactiveProperty<string?> _musicName = new(null);
    private readonly ReactiveProperty<int> _difficulty = new(0);
    private readonly ReactiveProperty<StageClearType> _clearType = new(StageClearType.None);
    private readonly ReactiveProperty<StageClearType> _beforeEasy = new(StageClearType.None), _beforeNormal = new(StageClearType.None), _beforeHard = new(StageClearType.None);
    private readonly ReactiveProperty<StageClearType> _easy = new(StageClearType.None), _normal = new(StageClearType.None), _hard = new(StageClearType.None);
    private readonly ReactiveProperty<int> _score = new(0), _highScore = new(0), _scoreRank = new(0);
    private readonly ReactiveProperty<bool> _isNewRecord = new(false);
    private readonly ReactiveProperty<int> _perfect = new(0), _great = new(0), _good = new(0), _miss = new(0), _combo = new(0);
    private readonly ReactiveProperty<int> _acquiredCoin = new(0), _acquiredExp = new(0), _nextLevelUpExp = new(0), _currentRank = new(0);
    private readonly ReactiveProperty<float> _expRemainingRatio = new(0);
    private readonly ReactiveProperty<string?> _characterId = new(null);

    private RhythmResultUpdateRequest _req = new();
    private RhythmResultUpdateResponse _res = new();
    private bool _skipExpAnimation;
    private int _shownExp;
    private ScoreRankType? _parsedScoreRank;

    public ReadOnlyReactiveProperty<string?> MusicName => _musicName;

    /// <summary>The played difficulty (1 easy, 2 normal, 3 hard).</summary>
    public ReadOnlyReactiveProperty<int> Difficulty => _difficulty;

    /// <summary>The clear type of this play.</summary>
    public ReadOnlyReactiveProperty<StageClearType> ClearType => _clearType;

    public ReadOnlyReactiveProperty<StageClearType> BeforeEasyClearType => _beforeEasy;

    public ReadOnlyReactiveProperty<StageClearType> BeforeNormalClearType => _beforeNormal;

    public ReadOnlyReactiveProperty<StageClearType> BeforeHardClearType => _beforeHard;

    public ReadOnlyReactiveProperty<StageClearType> EasyClearType => _easy;

    public ReadOnlyReactiveProperty<StageClearType> NormalClearType => _normal;

    public ReadOnlyReactiveProperty<StageClearType> HardClearType => _hard;

    public ReadOnlyReactiveProperty<int> Score => _score;

    public ReadOnlyReactiveProperty<int> HighScore => _highScore;

    /// <summary>The score rank of this play (a <see cref="ScoreRankType"/>).</summary>
    public ReadOnlyReactiveProperty<int> ScoreRank => _scoreRank;

    public ReadOnlyReactiveProperty<bool> IsNewRecord => _isNewRecord;

    public ReadOnlyReactiveProperty<int> PerfectCnt => _perfect;

    public ReadOnlyReactiveProperty<int> GreatCnt => _great;

    public ReadOnlyReactiveProperty<int> GoodCnt => _good;

    public ReadOnlyReactiveProperty<int> MissCnt => _miss;

    /// <summary>The combo shown (the play's longest).</summary>
    public ReadOnlyReactiveProperty<int> ComboCnt => _combo;

    public ReadOnlyReactiveProperty<int> AcquiredCoin => _acquiredCoin;

    public ReadOnlyReactiveProperty<int> AcquiredExp => _acquiredExp;

    /// <summary>Experience still missing to the next rank.</summary>
    public ReadOnlyReactiveProperty<int> NextLevelUpExp => _nextLevelUpExp;

    /// <summary>Fill of the rank gauge, 0 to 1.</summary>
    public ReadOnlyReactiveProperty<float> ExpRemainingRatio => _expRemainingRatio;

    public ReadOnlyReactiveProperty<int> CurrentRank => _currentRank;

    /// <summary>Master id of the played character.</summary>
    public ReadOnlyReactiveProperty<string?> CharacterId => _characterId;

    /// <summary>True when this play changed the player rank; set by <see cref="GainExp"/>.</summary>
    public bool NeedShowingRankPopup { get; set; }

    /// <summary>The rewards to show: the normal ones, then the excellent-bonus ones, each in the server's order.</summary>
    public List<RewardEntity> RewardEntityList { get; } = [];

    /// <summary>Whether the experience animation has been told to end.</summary>
    public bool IsExpAnimationSkipped => _skipExpAnimation;

    private RhythmResultUpdateResponseData Data => _res.data ??= new RhythmResultUpdateResponseData();

    /// <summary>Takes in one result; called once, before any count-up.</summary>
    public void SetEntity(RhythmResultUpdateRequest request, RhythmResultUpdateResponse response, StageClearType stageClearType, string? characterId)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(response);
        _skipExpAnimation = false;
        _req = request;
        _res = response;
        _parsedScoreRank = null;
        var data = Data;
        _score.Value = 0;
        _perfect.Value = 0;
        _great.Value = 0;
        _good.Value = 0;
        _miss.Value = 0;
        _combo.Value = 0;
        _characterId.Value = characterId;
        var music = InGameDataManager.Instance.MusicData;
        _musicName.Value = music.TrackName;
        _difficulty.Value = (int)music.Difficulty;
        _clearType.Value = stageClearType;

        var before = music.BeforeClearTypes ?? [];
        _beforeEasy.Value = At(before, 0);
        _beforeNormal.Value = At(before, 1);
        _beforeHard.Value = At(before, 2);
        var details = data.rhythm?.difficulty_details ?? [];
        StageClearType After(int i) => i < details.Length ? (StageClearType)(details[i]?.clear_status ?? 0) : StageClearType.None;
        _easy.Value = After(0);
        _normal.Value = After(1);
        _hard.Value = After(2);
        if (before.Length < 3 || details.Length < 3)
            Log.Warning(LogTag + $"fewer than three difficulties (before {before.Length}, after {details.Length}): the missing clear marks stay hidden");

        _highScore.Value = Math.Max(0, data.high_score);
        _acquiredCoin.Value = data.acquired_coin;
        _acquiredExp.Value = data.acquired_experience;
        _currentRank.Value = data.user_rank_before;
        _nextLevelUpExp.Value = data.before_play_next_rank_up_experience - data.experience;
        _expRemainingRatio.Value = Ratio(data.experience, data.before_play_previous_rank_up_experience, data.before_play_next_rank_up_experience);

        foreach (var r in data.normal_rewards ?? [])
        {
            if (r is not null)
                RewardEntityList.Add(new RewardEntity(r.mst_item_id ?? "", r.name ?? "", r.number, false, false));
        }

        foreach (var r in data.ex_bonus_rewards ?? [])
        {
            if (r is not null)
                RewardEntityList.Add(new RewardEntity(r.mst_item_id ?? "", r.name ?? "", r.number, false, true));
        }
    }

    /// <summary>The score drum roll over 2 s, then after 30 frames the new record, after 10 more the score rank.</summary>
    public async Task CountUpScore(CancellationToken ctx)
    {
        ctx.ThrowIfCancellationRequested();
        await AsyncTaskMisc.DoDrumroll(_score, 0, _req.score, 2f, ctx);
        await Frames.DelayFrames(30, ctx);
        ApplyNewRecord();
        await Frames.DelayFrames(10, ctx);
        ApplyScoreRank();
    }

    /// <summary>The judgement counts one after another, 3 frames apart, then after 10 frames the combo; each rolls for log10 of its value.</summary>
    public async Task CountUpJudges(CancellationToken ctx)
    {
        ctx.ThrowIfCancellationRequested();
        var play = InGameDataManager.Instance.MusicPlayData;
        int perfect = play.FetchTimingCnt(TimingType.Perfect), great = play.FetchTimingCnt(TimingType.Great);
        int good = play.FetchTimingCnt(TimingType.Good), miss = play.FetchTimingCnt(TimingType.Miss);
        await AsyncTaskMisc.DoDrumroll(_perfect, 0, perfect, AsyncTaskMisc.CountUpSeconds(perfect), ctx);
        await Frames.DelayFrames(3);
        await AsyncTaskMisc.DoDrumroll(_great, 0, great, AsyncTaskMisc.CountUpSeconds(great), ctx);
        await Frames.DelayFrames(3);
        await AsyncTaskMisc.DoDrumroll(_good, 0, good, AsyncTaskMisc.CountUpSeconds(good), ctx);
        await Frames.DelayFrames(3);
        await AsyncTaskMisc.DoDrumroll(_miss, 0, miss, AsyncTaskMisc.CountUpSeconds(miss), ctx);
        await Frames.DelayFrames(10, ctx);
        await AsyncTaskMisc.DoDrumroll(_combo, 0, _req.combo_number, AsyncTaskMisc.CountUpSeconds(_req.combo_number), ctx);
    }

    /// <summary>Every value of the first page at its final value at once.</summary>
    public void EndFirstPage()
    {
        _score.Value = _req.score;
        ApplyNewRecord();
        ApplyScoreRank();
        var play = InGameDataManager.Instance.MusicPlayData;
        _perfect.Value = play.FetchTimingCnt(TimingType.Perfect);
        _great.Value = play.FetchTimingCnt(TimingType.Great);
        _good.Value = play.FetchTimingCnt(TimingType.Good);
        _miss.Value = play.FetchTimingCnt(TimingType.Miss);
        _combo.Value = _req.combo_number;
    }

    /// <summary>Seconds the experience tween lasts for <paramref name="gained"/> points: 0.01 s a point, 0 to 2 s.</summary>
    public static float ExpTweenSeconds(int gained) => Math.Clamp(gained * ExpSecondsPerPoint, 0f, MaxExpSeconds);

    /// <summary>
    /// The experience gauge: the gained points tween in (ease in-quad) while the shown rank climbs frame by frame
    /// through every rank they pass; a skip, or the end of the tween, jumps to the final rank and gauge.
    /// </summary>
    public async Task GainExp(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        var data = Data;
        var rows = MasterDataDeserializer.Instance?.mst_user_experiences ?? [];
        int maxRank = 0;
        foreach (var row in rows)
        {
            if (row is not null)
                maxRank = Math.Max(maxRank, row.rank);
        }

        int rankBefore = data.user_rank_before, rankAfter = data.user_rank_after;
        NeedShowingRankPopup = rankBefore != rankAfter;
        var steps = new List<MasterDataDeserializer.Mst_user_experiences>();
        foreach (var row in rows)
        {
            if (row is not null && row.rank >= rankBefore - 1 && row.rank <= rankAfter + 1)
                steps.Add(row);
        }

        _shownExp = data.experience;
        int end = data.experience + data.acquired_experience;
        Tweens.To(() => _shownExp, v => _shownExp = v, end, ExpTweenSeconds(data.acquired_experience))
            .SetEase(Ease.InQuad)
            .OnComplete(SetSkipExpAnimation);

        int current = rankBefore;
        while (!_skipExpAnimation)
        {
            _currentRank.Value = current;
            if (current + 1 > maxRank)
                break;
            if (Find(steps, current + 1) is not { } nextRow)
            {
                Log.Warning(LogTag + $"no master rank row {current + 1}: the climb ends at rank {rankAfter}");
                break;
            }

            int next = nextRow.exp;
            if (_shownExp >= next)
            {
                current++;
                continue;
            }

            int bottom = Find(steps, current)?.exp ?? 0;
            _nextLevelUpExp.Value = Math.Max(0, next - _shownExp);
            _expRemainingRatio.Value = Ratio(_shownExp, bottom, next);
            await Frames.NextFrame(token);
        }

        _currentRank.Value = rankAfter;
        if (rankAfter + 1 > maxRank)
            return;
        if (Find(steps, rankAfter + 1) is not { } last)
        {
            Log.Warning(LogTag + $"no master rank row {rankAfter + 1}: the gauge keeps its last values");
            return;
        }

        int lastBottom = Find(steps, rankAfter)?.exp ?? 0;
        _nextLevelUpExp.Value = last.exp - end;
        _expRemainingRatio.Value = Ratio(end, lastBottom, last.exp);
    }

    /// <summary>Ends the experience animation at its final rank and gauge.</summary>
    public void SetSkipExpAnimation() => _skipExpAnimation = true;

    /// <summary>The player rank before and after the play, for the rank-up dialog.</summary>
    public (int Before, int After) GetRankDiff() => (Data.user_rank_before, Data.user_rank_after);

    /// <summary>
    /// The share of a rank's span already earned, clamped to 0..1; a span whose two ends are equal counts as full.
    /// </summary>
    public static float Ratio(int value, int bottom, int top)
    {
        if (top == bottom)
            return 1f;
        float ratio = (float)(value - bottom) / (top - bottom);
        return float.IsNaN(ratio) ? 0f : Math.Clamp(ratio, 0f, 1f);
    }

    /// <summary>The score rank named exactly like the server's text; none (and one log line) for any other text.</summary>
    public static ScoreRankType ParseScoreRank(string? text)
    {
        if (text is not null && Enum.TryParse<ScoreRankType>(text, ignoreCase: false, out var rank) && Enum.IsDefined(rank) && string.Equals(rank.ToString(), text, StringComparison.Ordinal))
            return rank;
        Log.Warning(LogTag + "unknown score rank \"" + text + "\": the rank stays hidden");
        return ScoreRankType.None;
    }

    private static StageClearType At(StageClearType[] list, int i) => i < list.Length ? list[i] : StageClearType.None;

    private static MasterDataDeserializer.Mst_user_experiences? Find(List<MasterDataDeserializer.Mst_user_experiences> rows, int rank)
    {
        foreach (var row in rows)
        {
            if (row.rank == rank)
                return row;
        }

        return null;
    }

    private void ApplyNewRecord()
    {
        if (Data.high_score < _req.score)
        {
            _isNewRecord.Value = true;
            _highScore.Value = _req.score;
        }
    }

    private void ApplyScoreRank() => _scoreRank.Value = (int)(_parsedScoreRank ??= ParseScoreRank(Data.score_rank));
}
