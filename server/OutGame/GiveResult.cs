namespace GameServer.OutGame;

/// <summary>Where a handed-out item went.</summary>
public enum GiveResult
{
    /// <summary>Into the holdings.</summary>
    Held,

    /// <summary>Into the present box, over the holding limit.</summary>
    Moved,

    /// <summary>Nowhere: over the limit and no present box wanted.</summary>
    Refused,
}
