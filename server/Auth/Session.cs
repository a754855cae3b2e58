namespace GameServer.Auth;

/// <summary>A login: the account behind a bearer token and the game day it began.</summary>
/// <param name="UserId">Row id of the account.</param>
/// <param name="TokenHash">Stored form of the token.</param>
/// <param name="LoginDay">Game day of the login.</param>
/// <param name="ExpiresAt">Unix seconds after which the token is refused.</param>
/// <param name="IsSuspended">The account is suspended.</param>
public sealed record Session(long UserId, string TokenHash, string LoginDay, long ExpiresAt, bool IsSuspended);
