namespace Tovi.InGame.Effect;

/// <summary>Kinds of hit effect; the value indexes the pool sizes and template names.</summary>
public enum EffectType
{
    None = 0,
    TapGood = 1,
    TapGreat = 2,
    TapPerfect = 3,
    Hold = 4,
    Flick = 5,
}
