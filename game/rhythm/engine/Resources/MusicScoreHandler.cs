using Engine.Assets;
using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.RhythmInGame;

/// <summary>The three chart texts of a stage template, by difficulty.</summary>
public sealed class MusicScoreHandler : Behaviour
{
    private readonly Dictionary<GlobalEnums.Difficulty, TextAsset?> _dictionary = new();

    public TextAsset? _musicScoreEasy;
    public TextAsset? _musicScoreNormal;
    public TextAsset? _musicScoreHard;

    /// <summary>The chart of a difficulty, or null (with a warning for None or an unknown difficulty).</summary>
    public TextAsset? GetScoreAsset(GlobalEnums.Difficulty difficulty)
    {
        if (_dictionary.Count == 0)
            Fill();
        if (difficulty != GlobalEnums.Difficulty.None && _dictionary.TryGetValue(difficulty, out var asset))
            return asset;
        Log.Warning("[MusicScoreHandler] : music score not exist or invalid difficulty : " + difficulty);
        return null;
    }

    protected override void Awake() => Fill();

    private void Fill()
    {
        _dictionary[GlobalEnums.Difficulty.Easy] = _musicScoreEasy;
        _dictionary[GlobalEnums.Difficulty.Normal] = _musicScoreNormal;
        _dictionary[GlobalEnums.Difficulty.Hard] = _musicScoreHard;
    }
}
