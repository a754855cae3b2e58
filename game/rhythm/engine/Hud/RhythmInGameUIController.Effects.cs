using Engine.Core;
using Engine.Tween;
using Engine.UI;
using R3;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.InGame.Skill;
using Tovi.Sound;
using static Tovi.InGame.InGameEnum;

namespace Tovi.RhythmInGame.UI;

/// <summary>The HUD's stage effects: start fade, score-gain popups, skill banner, excellent bonus, clear banner and tutorial hints.</summary>
public sealed partial class RhythmInGameUIController : Tovi.InGame.Core.IStageBanners
{
    public Image? _fade;
    public SceneObject? _startAnim;
    public Text? _notesScoreAddObject;
    public Text? _excellentScoreAddObject;
    public SceneObject? _excellentObject;
    public SkillBanner? _skillBanner;
    public ClearBanner? _clearAnim;
    public TutorialTapHints? _tutorialTapHints;
    public StageNoticeDialog? _noticeDialog;

    private ScorePopupRing? _notesScoreAddObjectQueue;
    private SkillManager? _skillManager;
    private IDisposable? _excellentSubscription;
    private Tween? _fadeTween;
    private bool _popupsBound;

    /// <summary>The score-gain popups.</summary>
    public ScorePopupRing? ScorePopups => _notesScoreAddObjectQueue;

    /// <summary>The character whose face smiles at a clear; wired by the stage.</summary>
    public CharacterManager? Character { get; set; }

    /// <summary>Fades in from black over 1 s and shows the start word; 3 s before the song.</summary>
    public void StartAnim()
    {
        if (_fade)
        {
            _fade!.gameObject.SetActive(true);
            _fade.color = Color.black;
            _fadeTween?.Kill();
            _fadeTween = Tweens.To(() => _fade.color.a, a => _fade.color = Color.black with { a = a }, 0f, 1f)
                .SetLink(_fade.gameObject).OnComplete(() => _fade.gameObject.SetActive(false));
        }

        _startAnim?.SetActive(false);
        _startAnim?.SetActive(true);
    }

    /// <summary>A skill fired: its banner cuts in.</summary>
    public void PlaySkillAnim(SkillDataBase data) => _skillBanner?.PlaySkillAnim(data);

    /// <summary>The excellent bonus: its sound, and its word shown again from the start.</summary>
    public void ExcellentAnim()
    {
        PlaySe(SEData.CueType.se_ing_043);
        _excellentObject?.SetActive(false);
        _excellentObject?.SetActive(true);
    }

    /// <summary>Shows "+value" of the excellent bonus above its siblings.</summary>
    public void SetExcellentScoreAdd(int value)
    {
        if (!_excellentScoreAddObject)
            return;
        var go = _excellentScoreAddObject!.gameObject;
        go.SetActive(false);
        go.SetActive(true);
        _excellentScoreAddObject.text = HudNumbers.PlusText(value);
        go.transform.SetAsLastSibling();
    }

    /// <summary>The clear banner of the play so far (boss killed or not); the character smiles unless it was a miss.</summary>
    public void PlayClearAnim() =>
        PlayClearAnim(InGameDataManager.Instance.MusicPlayData.GetStageClearType(_parameters?.IsBossKilled ?? false));

    /// <summary>The clear banner of a clear type.</summary>
    public void PlayClearAnim(StageClearType type)
    {
        if (type != StageClearType.Miss)
            Character?.ChangeCharacterFace(SuffixType.Smile);
        _clearAnim?.Play(type);
    }

    /// <summary>Shows the tutorial hint of the note kind due now.</summary>
    public void SetEnableTutorialTap(NoteType noteType, bool visible, bool impact) => _tutorialTapHints?.SetEnableTutorialTap(noteType, visible, impact);

    /// <summary>Shows or hides the tutorial's boss tap hint.</summary>
    public void SetEnableTutorialBossTap(bool enable) => _tutorialTapHints?.SetEnableTutorialBossTap(enable);

    /// <summary>Follows a skill manager's banner requests (once per stage).</summary>
    public void BindSkills(SkillManager skills)
    {
        if (_skillManager is not null)
            _skillManager.SkillAnimationRequested -= PlaySkillAnim;
        _skillManager = skills;
        skills.SkillAnimationRequested += PlaySkillAnim;
    }

    private void InitializeEffects(ParameterManager parameters)
    {
        if (_fade)
        {
            _fade!.color = Color.black;
            _fade.gameObject.SetActive(true);
        }

        _startAnim?.SetActive(false);
        _clearAnim?.gameObject.SetActive(false);
        _clearAnim?.Prepare();
        _excellentObject?.SetActive(false);
        _excellentScoreAddObject?.gameObject.SetActive(false);
        _tutorialTapHints?.Initialize();
        _noticeDialog?.gameObject.SetActive(false);
        if (_notesScoreAddObject && _notesScoreAddObjectQueue is null)
            _notesScoreAddObjectQueue = new ScorePopupRing(_notesScoreAddObject!);
        _skillBanner?.Initialize(static () => RhythmInGameManager.Instance?.TimeManager?.ElapsedTime() ?? 0);
        if (RhythmInGameManager.IsExist)
            BindSkills(RhythmInGameManager.Instance!.SkillManager);
        if (_scoreView && !_popupsBound)
        {
            _popupsBound = true;
            _scoreView!.ScoreAdded += SetScoreAdd;
        }

        _excellentSubscription?.Dispose();
        _excellentSubscription = parameters.ExcellentScoreCount.Where(v => v > 0).Subscribe(this, static (v, self) => self.SetExcellentScoreAdd(v));
    }

    private void SetScoreAdd(int value) =>
        _notesScoreAddObjectQueue?.Push(value, _skillManager?.IsScoreUIColorChange() ?? false);

    protected override void OnDestroy()
    {
        _excellentSubscription?.Dispose();
        if (_skillManager is not null)
            _skillManager.SkillAnimationRequested -= PlaySkillAnim;
    }
}
