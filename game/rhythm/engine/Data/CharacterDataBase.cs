namespace Tovi.InGame.Data;

/// <summary>In-stage stats of the character or of one pet.</summary>
public class CharacterDataBase
{
    protected string _id = string.Empty;
    protected int _level;
    protected int _skillLevel;
    protected int _hp;
    protected int _atk;
    protected int _scoreValue;
    protected string _skillId = string.Empty;

    public string Id => _id;

    public int Level => _level;

    public int SkillLevel => _skillLevel;

    public int Hp => _hp;

    public int Atk => _atk;

    public int ScoreValue => _scoreValue;

    public string SkillId => _skillId;

    /// <summary>Life plus attack.</summary>
    public int TotalPower => Hp + Atk;

    /// <summary>Sets the id and levels and fills the stats.</summary>
    public virtual void SetId(string id, int level, int skillLevel)
    {
    }

    /// <summary>True when the id is set and both levels are non-zero.</summary>
    public virtual bool IsValid() => !string.IsNullOrEmpty(Id) && Level != 0 && SkillLevel != 0;

    protected void SetStats(int hp, int atk, int scoreValue, string skillId)
    {
        _hp = hp;
        _atk = atk;
        _scoreValue = scoreValue;
        _skillId = skillId;
    }
}
