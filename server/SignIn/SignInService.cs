using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.SignIn;

/// <summary>What the sign-in endpoints share: the ID tokens, the member login limits and the clock.</summary>
public sealed class SignInService(GameServerOptions options)
{
    /// <summary>The settings.</summary>
    public SignInOptions Options { get; } = options.SignIn;

    /// <summary>The ID tokens of the stand-in identity provider.</summary>
    public IdTokens Tokens { get; } = new(options.Clock, options.SignIn.Audience, options.SignIn.TokenLifetime);

    /// <summary>The sign-in flows that pickers started, one token each.</summary>
    public SignInFlows Flows { get; } = new(options.Clock);

    /// <summary>
    /// The pace of the flow starts and token requests from all clients together (where the server holds calls without a
    /// token to a rate at all): one over it is still answered, a second late, so a flood idles its connections and
    /// refuses no one's sign-in.
    /// </summary>
    public Api.TokenBuckets FlowCalls { get; } = new(options.Clock, options.OpenWriteBurst > 0 ? IdTokenIssuer.FlowBurst : 0, IdTokenIssuer.FlowsPerSecond);

    /// <summary>The member-login attempt limits.</summary>
    public LoginAttemptLimiter LoginAttempts { get; } = new(options.Clock);

    /// <summary>The clock's now in unix seconds.</summary>
    public long Now => options.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Adds the members of the members file and of the options.</summary>
    public void SeedMembers(SqliteConnection connection)
    {
        foreach (MemberRow member in MemberFile.Read(Options.ResolveMemberFile()).Concat(Options.Members))
        {
            SignInStore.SeedMember(connection, member);
        }
    }
}
