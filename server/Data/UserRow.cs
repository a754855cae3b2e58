namespace GameServer.Data;

/// <summary>One account as stored.</summary>
public sealed record UserRow(
    long Id,
    string PublicId,
    string? Nickname,
    int Rank,
    int LastLoginTime,
    bool IsMaintenanceThrough,
    string TakeoverId,
    int Coin,
    int Currency,
    int FreeCurrency,
    int QuestStamina,
    int QuestStaminaMax,
    string? Birthday,
    string? VqMemberIdHash,
    bool IsSuspended,
    bool LuckyNumber);
