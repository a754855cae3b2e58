using Tovi.InGame.Data;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Skill;

/// <summary>The skills of the stage, and the one way in for values they modify.</summary>
public sealed class SkillManager
{
    private readonly List<SkillDataBase> _dataList = new();
    private readonly EffectedValue _value = new();
    private readonly Random _random = new();
    private readonly Func<int> _draw;
    private RhythmInGameManager? _inGameManager;

    public SkillManager() => _draw = () => _random.Next(0, 99);

    /// <summary>Raised with the skill whose cut-in should show (the HUD plays it).</summary>
    public event Action<SkillDataBase>? SkillAnimationRequested;

    public IReadOnlyList<SkillDataBase> DataList => _dataList;

    public void Initialize(RhythmInGameManager inGameManager)
    {
        _inGameManager = inGameManager;
        _dataList.Clear();
    }

    /// <summary>Builds the character's skill, then one per pet in team order.</summary>
    public void PrepareGameData(InGameDataManager data)
    {
        var character = new SkillDataCharacter();
        character.Initialize(data.PlayerCharacterData.SkillId, data.PlayerCharacterData.SkillLevel);
        _dataList.Add(character);
        foreach (var pet in data.PetList)
        {
            var skill = new SkillDataPet();
            skill.Initialize(pet.SkillId, pet.SkillLevel);
            _dataList.Add(skill);
        }
    }

    public void TimeSync(long time)
    {
        foreach (var skill in _dataList)
            skill.TimeSync(time);
    }

    /// <summary>Fires the note-triggered skills that pass the draw; true when one fired.</summary>
    public bool CheckSkillNoteActivate(int probability, bool display)
    {
        if (IsTutorial() || Parameters is not { } parameters)
            return false;
        var now = Now;
        SkillDataBase? last = null;
        foreach (var skill in _dataList)
        {
            if (skill.CheckSkillNoteActivate(parameters, now, probability, _draw))
                last = skill;
        }

        if (last is not null && display)
            PlaySkillAnimation(last);
        return last is not null;
    }

    /// <summary>Fires the first resurrection with a use left.</summary>
    public void CheckGameOverActivate()
    {
        if (IsTutorial() || Parameters is not { } parameters)
            return;
        foreach (var skill in _dataList)
        {
            if (skill.CheckGameOverActivate(parameters, Now))
            {
                PlaySkillAnimation(skill);
                return;
            }
        }
    }

    /// <summary>
    /// <paramref name="originalValue"/> as the working skills modify it. The answer is reused by the next call,
    /// so read it at once.
    /// </summary>
    public EffectedValue GetEffectedParameter(SkillEffectiveType effType, int originalValue)
    {
        var value = _value.Reset(originalValue);
        if (IsTutorial())
            return value;
        var now = Now;
        if (effType is SkillEffectiveType.DamageCut or SkillEffectiveType.JudgeFix)
        {
            // Only the strongest candidate acts; on a tie the later one in the list.
            SkillDataBase? best = null;
            foreach (var skill in _dataList)
            {
                if (skill.CheckEnable(effType, originalValue) && (best is null || skill.Effective!.GetCompareValue() >= best.Effective!.GetCompareValue()))
                    best = skill;
            }

            best?.GetEffectedParameter(effType, value, now);
            return value;
        }

        foreach (var skill in _dataList)
        {
            if (skill.CheckEnable(effType, originalValue))
                skill.GetEffectedParameter(effType, value, now);
        }

        return value;
    }

    public bool IsScoreUIColorChange()
    {
        foreach (var skill in _dataList)
        {
            if (skill.IsScoreUIColorChange())
                return true;
        }

        return false;
    }

    /// <summary>Seconds left of the first running time window, or 0.</summary>
    public float GetActiveSkillRemainingTime()
    {
        var now = Now;
        foreach (var skill in _dataList)
        {
            if (skill.EffectiveTimeLimit >= 1 && skill.ActivatedTime >= 1)
            {
                var left = Math.Max(0, skill.ActivatedTime + skill.EffectiveTimeLimit - now);
                if (left > 0)
                    return left / 1000f;
            }
        }

        return 0;
    }

    private ParameterManager? Parameters => _inGameManager?.ParameterManager;

    private long Now => _inGameManager?.TimeManager?.ElapsedTime() ?? 0;

    private static bool IsTutorial() => InGameDataManager.Instance.MusicData.TutorialMode != DynamicTutorialMode.None;

    private void PlaySkillAnimation(SkillDataBase data)
    {
        var cue = data is SkillDataCharacter ? Tovi.RhythmInGame.StageSeCue.CharacterSkill : Tovi.RhythmInGame.StageSeCue.PetSkill;
        Tovi.RhythmInGame.StageSound.Current?.PlaySE(cue);
        SkillAnimationRequested?.Invoke(data);
    }
}
