namespace Tovi.InGame;

/// <summary>Fixed damages, the super-armour time and the price of a continue.</summary>
public static class ParameterConst
{
    public static readonly int NotesDamage = 50;
    public static readonly int NotesSuperArmorTime = 500;
    public static readonly int ContinueCurrency = 150;
}
