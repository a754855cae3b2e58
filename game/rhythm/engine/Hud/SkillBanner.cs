using Engine.Core;
using Tovi.InGame.Skill;
using static Tovi.InGame.InGameEnum;

namespace Tovi.RhythmInGame.UI;

/// <summary>
/// The skill banner: one of five bands (score up, life recover, boss damage up, damage cut, damage up) cut in when a
/// skill fires; a score-up skill also lights the score gauge until the skill's time is over.
/// </summary>
public sealed class SkillBanner : Behaviour
{
    public SkillCutIn? _skillAnim;
    public List<SceneObject> _skillObjects = [];

    /// <summary>The score gauge's glow while a score-up skill runs.</summary>
    public SceneObject? _scoreGaugeGlow;

    private Func<long>? _clock;
    private long _scoreUpEnd = -1;

    /// <summary>The score gauge's state: "Start" while a score-up skill runs, "End" after, "Invisible" before any.</summary>
    public string ScoreGaugeState { get; private set; } = ScoreGaugeAnimName.Invisible;

    /// <summary>The banner shown last.</summary>
    public int ShownIndex { get; private set; } = -1;

    /// <summary>Reads the song clock (ms) for the score-up watch.</summary>
    public void Initialize(Func<long> clock)
    {
        _clock = clock;
        _scoreUpEnd = -1;
        ScoreGaugeState = ScoreGaugeAnimName.Invisible;
        _scoreGaugeGlow?.SetActive(false);
        _skillAnim?.gameObject.SetActive(false);
    }

    /// <summary>The band of a skill: 0 score up (and any other), 1 life, 2 boss damage, 3 damage cut, 4 damage up.</summary>
    public static int IndexOf(SkillDataBase data) => data.Effective switch
    {
        { EffectiveType: SkillEffectiveType.LifeRecover } => 1,
        { EffectiveType: SkillEffectiveType.BossDamageUp } => 2,
        SkillEffectiveDamageCut cut => cut.IsDamageCut() ? 3 : 4,
        { EffectiveType: SkillEffectiveType.DamageCut } => 3,
        _ => 0,
    };

    /// <summary>Cuts in the skill's band; a score-up skill restarts the gauge glow until its time ends.</summary>
    public void PlaySkillAnim(SkillDataBase data)
    {
        if (data.Effective?.EffectiveType == SkillEffectiveType.ScoreUp)
        {
            ScoreGaugeState = ScoreGaugeAnimName.Start;
            _scoreGaugeGlow?.SetActive(true);
            _scoreUpEnd = data.EffectiveTimeLimit + (_clock?.Invoke() ?? 0);
        }

        int index = IndexOf(data);
        for (int i = 0; i < _skillObjects.Count; i++)
            _skillObjects[i].SetActive(i == index);
        ShownIndex = index;
        _skillAnim?.Play();
    }

    protected override void Update()
    {
        if (_scoreUpEnd < 0 || _clock is null || _clock() < _scoreUpEnd)
            return;
        _scoreUpEnd = -1;
        ScoreGaugeState = ScoreGaugeAnimName.End;
        _scoreGaugeGlow?.SetActive(false);
    }
}
