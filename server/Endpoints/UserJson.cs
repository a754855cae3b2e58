using System.Text.Json.Nodes;
using GameServer.Data;

namespace GameServer.Endpoints;

/// <summary>The shared user records, keys in their wire order.</summary>
public static class UserJson
{
    /// <summary>Provider name of a Sign in with Apple link.</summary>
    public const string Apple = "apple";

    /// <summary>Provider name of a Google sign-in link.</summary>
    public const string Google = "google";

    /// <summary>Provider name of a member-service link.</summary>
    public const string Member = "vq";

    /// <summary>The user record.</summary>
    public static JsonObject User(UserRow user) => new()
    {
        ["id"] = user.PublicId,
        ["nickname"] = user.Nickname,
        ["rank"] = user.Rank,
        ["last_login_time"] = user.LastLoginTime,
        ["is_maintenance_through_enabled"] = user.IsMaintenanceThrough,
        ["takeover_id"] = user.TakeoverId,
        ["coin"] = user.Coin,
        ["currency"] = user.Currency,
        ["free_currency"] = user.FreeCurrency,
        ["quest_stamina"] = user.QuestStamina,
        ["quest_stamina_max"] = user.QuestStaminaMax,
        ["birthday"] = user.Birthday,
        ["vq_member_id_hash"] = user.VqMemberIdHash,
    };

    /// <summary>The sign-in link status.</summary>
    public static JsonObject SocialAccounts(IReadOnlySet<string> providers) => new()
    {
        ["is_apple_linked"] = providers.Contains(Apple),
        ["is_google_linked"] = providers.Contains(Google),
        ["is_vq_linked"] = providers.Contains(Member),
    };
}
