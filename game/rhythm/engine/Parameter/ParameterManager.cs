/*
 * Keeps the running numbers of a stage and publishes them as reactive values. Awake creates the
 * values and Initialize fills them from the stage data, so both must run before anything else is
 * called. Judge then takes each note result through combo, skills, score and damage, while
 * StartBoss, AttackToBoss and EndBoss carry the boss fight and its excellent bonus. Update only
 * times out the super armour that follows a missed note.
 */
using System.Collections;
using Engine.Core;
using Engine.Tasks;
using R3;
using Tovi.Const;
using Tovi.InGame.Data;
using Tovi.RhythmInGame;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame;

/// <summary>Life, attack, boss life, combo and score of a running stage, as reactive values; no drawing here.</summary>
public sealed class ParameterManager : SubManagerBase
{
    private ReactiveProperty<int> _playerLife = null!;
    private ReactiveProperty<int> _playerMaxLife = null!;
    private ReactiveProperty<bool> _isNormalNotesSuperArmor = null!;
    private ReactiveProperty<int> _bossLife = null!;
    private ReactiveProperty<int> _currentComboCount = null!;
    private ReactiveProperty<int> _maxContinuousComboCount = null!;
    private ReactiveProperty<int> _scoreCount = null!;
    private ReactiveProperty<int> _excellentScoreCount = null!;
    private ReactiveProperty<int> _playerAtk = null!;
    /// <summary>
    /// Song time of the last miss that did damage; the armour is timed from it.
    /// </summary>
    private long _lastNormalNotesSuperArmorTime;
    private int _bossMaxLife;
    private int _songScoreValue;
    private int _bossAtk;
    /// <summary>
    /// Set when the boss fight starts and lost on a Miss or Good during it, or on a finish that is
    /// disabled or failed.
    /// </summary>
    private bool _isExcellentBonusSuccess;
    private bool _isBossKilled;
    private bool _isBossView;
    private IDisposable? _comboSubscription;

    /// <summary>Raised one second after a boss defeat that keeps the excellent bonus (the HUD animates it).</summary>
    public event Action? ExcellentAnimRequested;

    public ReadOnlyReactiveProperty<int> PlayerLife => _playerLife;

    public ReadOnlyReactiveProperty<int> PlayerMaxLife => _playerMaxLife;

    public ReadOnlyReactiveProperty<int> BossLife => _bossLife;

    public ReadOnlyReactiveProperty<int> PlayerAtk => _playerAtk;

    public ReadOnlyReactiveProperty<bool> IsLastNormalNotesSuperArmor => _isNormalNotesSuperArmor;

    public ReadOnlyReactiveProperty<int> CurrentComboCount => _currentComboCount;

    public ReadOnlyReactiveProperty<int> MaxContinuousComboCount => _maxContinuousComboCount;

    public ReadOnlyReactiveProperty<int> ScoreCount => _scoreCount;

    public ReadOnlyReactiveProperty<int> ExcellentScoreCount => _excellentScoreCount;

    public int BossMaxLife => _bossMaxLife;

    /// <summary>The excellent bonus was kept through a fight that beat the boss.</summary>
    public bool IsExcellentBonusSuccess => _isExcellentBonusSuccess && _isBossKilled;

    public bool IsBossKilled => _isBossKilled;

    /// <summary>The stage score: score plus the excellent bonus.</summary>
    public int TotalScore => _scoreCount.Value + _excellentScoreCount.Value;

    /// <summary>Makes the reactive values, at 0 or false, for this component alone.</summary>
    protected override void Awake()
    {
        // The public properties hand out these same objects, so subscribe only after this has run.
        // Initialize changes their values and does not replace them, so subscriptions survive it.
        _playerLife = new(0);
        _playerMaxLife = new(0);
        _isNormalNotesSuperArmor = new(false);
        _bossLife = new(0);
        _currentComboCount = new(0);
        _maxContinuousComboCount = new(0);
        _scoreCount = new(0);
        _excellentScoreCount = new(0);
        _playerAtk = new(0);
    }

    public override void Initialize(RhythmInGameManager inGameManager)
    {
        base.Initialize(inGameManager);
        var data = InGameDataManager.Instance;
        var (life, attack) = data.GetTotalCharacterParameter();
        _playerMaxLife.Value = life;
        _playerLife.Value = life;
        _playerAtk.Value = attack;
        _songScoreValue = data.GetTotalScoreValue();
        var boss = data.MusicData.Boss;
        _bossMaxLife = boss.hp;
        _bossAtk = boss.atk;
        _bossLife.Value = boss.hp;
        _lastNormalNotesSuperArmorTime = 0;
        _isNormalNotesSuperArmor.Value = false;
        _currentComboCount.Value = 0;
        _maxContinuousComboCount.Value = 0;
        _scoreCount.Value = 0;
        _isExcellentBonusSuccess = false;
        // Drops the earlier subscription so a repeated Initialize does not stack them. The
        // counters are reset first because subscribing delivers the current combo at once.
        _comboSubscription?.Dispose();
        _comboSubscription = _currentComboCount.Subscribe(this, static (combo, self) =>
        {
            if (combo >= self._maxContinuousComboCount.Value)
                self._maxContinuousComboCount.Value = combo;
        });
    }

    /// <summary>One judgement of a note (never None): combo, score, skills and damage.</summary>
    public void Judge(TimingType timingType, bool isSkillNotes)
    {
        // Good scores points but still breaks the combo, just as a Miss does.
        if (timingType is TimingType.Miss or TimingType.Good)
        {
            if (_isBossView)
                _isExcellentBonusSuccess = false;
            _currentComboCount.Value = 0;
        }
        else if (timingType is TimingType.Great or TimingType.Perfect)
        {
            _currentComboCount.Value++;
        }

        // The combo has already been raised, so the fifth hit in a row is the first to earn a
        // combo bonus.
        var hit = HitValue(timingType, _currentComboCount.Value, _songScoreValue);
        if (timingType >= TimingType.Good && Skills is { } skills)
        {
            // The activation check comes before the ScoreUp lookup, so the lookup sees whatever
            // the check changed. ScoreUp works on the whole hit, combo bonus included.
            skills.CheckSkillNoteActivate(isSkillNotes ? InGameConst.MaxSkillProbability : InGameConst.SkillProbabilityNote, true);
            hit = skills.GetEffectedParameter(SkillEffectiveType.ScoreUp, hit).FixedValue;
        }

        _scoreCount.Value += hit;
        if (timingType == TimingType.Miss)
            NormalNotesDamage();
    }

    /// <summary>Base score of a hit (half to even) plus the combo bonus.</summary>
    public static int HitValue(TimingType timingType, int combo, int scoreValue)
    {
        float share = InGameConst.TimingScoreRate[timingType] * scoreValue;
        // Exact halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        var value = (int)MathF.Round(share, MidpointRounding.ToEven);
        return value + ComboBonus(combo);
    }

    /// <summary>
    /// Integer division steps the bonus every ten notes: 11 to 20 give 200, 21 gives 300, 90 gives
    /// 99 / 10 * 100 = 900, and from 91 it stays at 1000.
    /// </summary>
    public static int ComboBonus(int combo) => combo switch
    {
        >= 91 => 1000,
        >= 11 => (combo + 9) / 10 * 100,
        >= 5 => 100,
        _ => 0,
    };

    /// <summary>
    /// The excellent bonus counts as kept from the start, and later events can only take it away.
    /// </summary>
    public void StartBoss()
    {
        _isBossView = true;
        _isExcellentBonusSuccess = true;
        _isBossKilled = false;
    }

    public void EndBoss(bool isEnableFinish, bool isSuccessFinish)
    {
        // A disabled finish costs the bonus but neither damages the player nor adds score.
        if (!isEnableFinish)
        {
            _isExcellentBonusSuccess = false;
        }
        else if (isSuccessFinish)
        {
            _isBossKilled = true;
            _scoreCount.Value += InGameDataManager.Instance.MusicData.BossClearBonusScore;
            if (_isExcellentBonusSuccess)
                StartCoroutine(ExcellentBonus());
        }
        else
        {
            // Boss damage passes false, so the DamageCut skill does not reduce it.
            PlayerLifeDamage(_bossAtk, false);
            _isExcellentBonusSuccess = false;
        }

        // From here on a Miss or Good no longer touches the excellent bonus.
        _isBossView = false;
    }

    /// <summary>
    /// Ignores the super armour and does not start it, unlike the damage of a missed note.
    /// </summary>
    public void NormalBossAttackDamageMiss()
    {
        PlayerLifeDamage(_bossAtk, false);
        StageSound.Current?.PlaySE(StageSeCue.Damage);
    }

    public void AttackToBoss()
    {
        var damage = Skills?.GetEffectedParameter(SkillEffectiveType.BossDamageUp, _playerAtk.Value).FixedValue ?? _playerAtk.Value;
        // Stops at 0: 30 life minus 50 damage leaves 0. Reaching 0 does not mark the boss as
        // killed; EndBoss does that.
        _bossLife.Value = Math.Max(0, _bossLife.Value - damage);
    }

    /// <summary>
    /// Capped at the maximum: 950 of 1000 plus 100 gives 1000.
    /// </summary>
    public void RecoverLife(int val) => _playerLife.Value = Math.Min(_playerMaxLife.Value, _playerLife.Value + val);

    /// <summary>Whether life is gone, after a resurrection had its chance.</summary>
    public bool CheckGameOver()
    {
        if (_playerLife.Value < 1)
            Skills?.CheckGameOverActivate();
        // Life is read again because the skill check above may have restored it.
        return _playerLife.Value < 1;
    }

    /// <summary>
    /// Clears the armour too, so the next missed note hurts at once. Score and combo stay as they
    /// are.
    /// </summary>
    public void Continue()
    {
        _playerLife.Value = _playerMaxLife.Value;
        _isNormalNotesSuperArmor.Value = false;
    }

    public void DebugSetParameter(int life) => _playerLife.Value = life;

    public void DebugBossKill() => _bossLife.Value = 0;

    /// <summary>Ends the super armour once its time has passed on the song clock.</summary>
    protected override void Update()
    {
        // The comparison is strict: armour begun at 10000 still holds at 10500 and ends at the
        // first update after it.
        if (_isNormalNotesSuperArmor.Value && _lastNormalNotesSuperArmorTime + ParameterConst.NotesSuperArmorTime < Now)
            _isNormalNotesSuperArmor.Value = false;
    }

    protected override void OnDestroy()
    {
        _comboSubscription?.Dispose();
        base.OnDestroy();
    }

    private Skill.SkillManager? Skills => InGameManager?.SkillManager;

    /// <summary>
    /// Song clock in ms, or 0 while there is no manager or time manager.
    /// </summary>
    private long Now => InGameManager?.TimeManager?.ElapsedTime() ?? 0;

    /// <summary>
    /// Misses under armour do no damage and do not extend it, so a run of misses costs life at most
    /// once per 500 ms window.
    /// </summary>
    private void NormalNotesDamage()
    {
        if (_isNormalNotesSuperArmor.Value)
            return;
        _lastNormalNotesSuperArmorTime = Now;
        _isNormalNotesSuperArmor.Value = true;
        PlayerLifeDamage(ParameterConst.NotesDamage, true);
        StageSound.Current?.PlaySE(StageSeCue.Damage);
    }

    private void PlayerLifeDamage(int val, bool damageCutSKillEnable)
    {
        if (damageCutSKillEnable && Skills is { } skills)
            val = skills.GetEffectedParameter(SkillEffectiveType.DamageCut, val).FixedValue;
        // A skill may turn the damage negative, and the amount is then healed, up to maximum life.
        if (val < 0)
            RecoverLife(-val);
        else
            _playerLife.Value = Math.Max(0, _playerLife.Value - val);
    }

    /// <summary>
    /// The bonus joins TotalScore only after both waits, about two seconds after the boss falls; a
    /// total read earlier lacks it.
    /// </summary>
    private IEnumerator ExcellentBonus()
    {
        yield return new WaitForSeconds(1f);
        ExcellentAnimRequested?.Invoke();
        yield return new WaitForSeconds(1f);
        _excellentScoreCount.Value = InGameDataManager.Instance.MusicData.ExcellentBonusScore;
    }
}
