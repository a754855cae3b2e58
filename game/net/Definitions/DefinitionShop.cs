namespace Tovi.CommonScript.Network;

/// <summary>One entry on sale in the shop.</summary>
public partial class DefinitionShop
{
    public string? id;
    /// <summary>3 coins, 4 value sets, 5 items.</summary>
    public int category;
    /// <summary>Unix seconds.</summary>
    public long start_on;
    /// <summary>Unix seconds.</summary>
    public long end_on;
}
