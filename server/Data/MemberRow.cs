namespace GameServer.Data;

/// <summary>A member of the member service: number, member id and salted password hash.</summary>
public sealed record MemberRow(string Number, long MemberId, byte[] Salt, int Iterations, byte[] PasswordHash);
