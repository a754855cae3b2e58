namespace MasterGen;

/// <summary>The ids that several tables share.</summary>
public static class Ids
{
    public const string Coin = "10000001";
    public const string Gem = "10000002";
    public const string FreeGem = "10000003";
    public const string GachaTicket = "39999999";
    public const string ExpSmall = "31300001";
    public const string ExpMedium = "31300002";
    public const string ExpLarge = "31300003";
    public const string Star = "32000001";
    public const string Ribbon = "32000002";
    public const string Medal = "32000003";

    /// <summary>The highest character and pet level.</summary>
    public const int MaxLevel = 50;

    /// <summary>The fragment item of a character or pet.</summary>
    public static string Fragment(string id) => "4" + id;
}
