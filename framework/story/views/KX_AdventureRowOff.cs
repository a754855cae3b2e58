namespace KX.Adventure;

/// <summary>Reads the "off" flag of a stage row.</summary>
internal static class KX_AdventureRowOff
{
    /// <summary>Whether Arg2 is "off" in any letter case; blanks around it do not count.</summary>
    internal static bool IsOff(KX_AdventureUniversalData data) => string.Equals(data.Arg2, "off", StringComparison.OrdinalIgnoreCase);
}
