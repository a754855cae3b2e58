using KX.Common;

namespace Tovi.InGame.Data;

/// <summary>Carries the next stage's song, difficulty, character and pets into the rhythm scene, and its play record out.</summary>
public sealed class InGameDataManager : KX_Singleton<InGameDataManager>
{
    private readonly List<PetData> _petList = new();

    public MusicData MusicData { get; private set; } = null!;

    public MusicPlayData MusicPlayData { get; private set; } = null!;

    public PlayerCharacterData PlayerCharacterData { get; private set; } = null!;

    public List<PetData> PetList => _petList;

    /// <summary>(life, attack) of the team; life is doubled in a rhythm tutorial.</summary>
    public (int Life, int Attack) GetTotalCharacterParameter()
    {
        int life = PlayerCharacterData.Hp, attack = PlayerCharacterData.Atk;
        foreach (var pet in _petList)
        {
            life += pet.Hp;
            attack += pet.Atk;
        }

        if (MusicData.TutorialMode != DynamicTutorialMode.None)
            life <<= 1;
        return (life, attack);
    }

    /// <summary>Life plus attack of the whole team.</summary>
    public int GetTotalPower()
    {
        var total = PlayerCharacterData.TotalPower;
        foreach (var pet in _petList)
            total += pet.TotalPower;
        return total;
    }

    /// <summary>Sum of the team's score values per hit.</summary>
    public int GetTotalScoreValue()
    {
        var total = PlayerCharacterData.ScoreValue;
        foreach (var pet in _petList)
            total += pet.ScoreValue;
        return total;
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        MusicData = new MusicData();
        MusicPlayData = new MusicPlayData();
        PlayerCharacterData = new PlayerCharacterData();
        _petList.Clear();
        if (!PlayerCharacterData.IsValid())
            PlayerCharacterData.SetId("1100101", 1, 1);
        AddPet("1200101");
        AddPet("1200102");
    }

    private void AddPet(string id)
    {
        var pet = new PetData();
        pet.SetId(id, 1, 1);
        _petList.Add(pet);
    }
}
