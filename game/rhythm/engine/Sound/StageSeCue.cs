/*
 * Gives the effect cue names as compile-time constants, in the form that the cueName parameter of
 * IStageSound takes; other assemblies copy the values in, so a changed name reaches them after a
 * rebuild.
 */
namespace Tovi.RhythmInGame;

/// <summary>Cue names of the stage effects that the rules play.</summary>
public static class StageSeCue
{
    public const string TapPerfect = "se_ing_003";
    public const string TapGreat = "se_ing_004";
    public const string TapGood = "se_ing_005";
    public const string Hold = "se_ing_006";
    public const string FlickPerfect = "se_ing_009";
    public const string FlickGreat = "se_ing_010";
    public const string FlickGood = "se_ing_011";
    public const string Damage = "se_ing_015";
    public const string CharacterSkill = "se_ing_021";
    public const string PetSkill = "se_ing_022";
}
