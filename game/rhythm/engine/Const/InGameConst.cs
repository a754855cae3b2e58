/*
 * Holds the limits, score shares, effect angles and asset address patterns that other engine
 * classes read. Both dictionaries list each member of their enum; a member added there without an
 * entry here makes an indexer lookup throw. Flick angles grow from Right at 0 through Up at 90,
 * and a Good on a 1000-point hit yields 250.
 */
using static Tovi.InGame.InGameEnum;

namespace Tovi.Const;

/// <summary>Values the whole rhythm engine shares.</summary>
public static class InGameConst
{
    public static readonly int targetFrameRate = 60;
    public static readonly int MaxPetCount = 2;
    /// <summary>
    /// InGameCameraManager divides the scroll height by this count minus 1 and takes (5 - 1) / 2 =
    /// 2 as the middle lane, the index the character tracker also starts on. An even count would
    /// have no exact middle.
    /// </summary>
    public static readonly int MaxLaneCount = 5;
    public static readonly int MaxTouchCount = 4;
    public static readonly int InfinitySkillExecutableCount = 9999999;
    public static readonly int SkillProbabilityNote = 0;
    public static readonly int MaxSkillProbability = 100;
    public static readonly int SecondsToMills = 1000;

    /// <summary>Rotation in degrees of the flick hit effect per direction.</summary>
    public static readonly IReadOnlyDictionary<FlickDirection, float> FlickDirectionEulerValue = new Dictionary<FlickDirection, float>
    {
        [FlickDirection.None] = 0f,
        [FlickDirection.Up] = 90f,
        [FlickDirection.Down] = 270f,
        [FlickDirection.Right] = 0f,
        [FlickDirection.Left] = 180f,
    };

    /// <summary>Share of a hit's score per judgement.</summary>
    public static readonly IReadOnlyDictionary<TimingType, float> TimingScoreRate = new Dictionary<TimingType, float>
    {
        [TimingType.None] = 0f,
        [TimingType.Miss] = 0f,
        [TimingType.Good] = 0.25f,
        [TimingType.Great] = 0.5f,
        [TimingType.Perfect] = 1f,
    };

    public static readonly string StagePrefabAddressFormat = "Stages-{0}.prefab";
    public static readonly string SpriteManagerPrefabAddress = "Sprites-RhythmInGameSpriteManager.prefab";
    public static readonly string BattleSDCharaBodyAddressFormat = "BattleSDCharaBody{0}";
    public static readonly string BattleSDCharaHairAddressFormat = "BattleSDCharaHair{0}";
    public static readonly string BattleSDCharaFaceAddressFormat = "BattleSDCharaFace{0}";
    public static readonly string BattlePetAddressFormat = "pet_{0}";
    /// <summary>
    /// Needs two arguments; string.Format throws when given only one.
    /// </summary>
    public static readonly string ResultCharaAddressFormat = "CharaBaseResult{0}_{1}";
}
