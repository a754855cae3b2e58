namespace GameServer.OutGame;

/// <summary>The most of one thing a player can hold; more goes to the present box.</summary>
public static class HoldingLimits
{
    /// <summary>Items of one kind.</summary>
    public const int Item = 999;

    /// <summary>Coins.</summary>
    public const int Coin = 9_999_999;

    /// <summary>Paid gems, and free gems, each.</summary>
    public const int Gem = 999_999;

    /// <summary>The largest count accepted in a request.</summary>
    public const int RequestNumber = 99_999;
}
