using Engine.Core;
using Tovi.Master;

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

    /// <summary>
    /// Sets id and levels, then the stats that <paramref name="lookup"/> finds in the master tables; without master
    /// data, or when a row is missing (logged), the given defaults.
    /// </summary>
    protected void Fill(string id, int level, int skillLevel, Func<MasterDataDeserializer.MasterData, (int Hp, int Atk, int ScoreValue, string SkillId)?> lookup, (int Hp, int Atk, int ScoreValue, string SkillId) defaults)
    {
        _id = id;
        _level = level;
        _skillLevel = skillLevel;
        var master = MasterDataDeserializer.Instance;
        var stats = master is null ? defaults : lookup(master);
        if (stats is null)
        {
            Log.Warning($"[{GetType().Name}]:マスターデータがありません : {id} Lv{level}");
            stats = defaults;
        }

        (_hp, _atk, _scoreValue, _skillId) = stats.Value;
    }
}
