namespace GameServer.SignIn;

/// <summary>Settings of the stand-in sign-in services: the ID-token audience and lifetime, and the member service.</summary>
public sealed class SignInOptions
{
    /// <summary>The audience ID tokens are issued for and checked against: the game's web client id.</summary>
    public string Audience { get; set; } = "tovi-dev-web.apps.example.com";

    /// <summary>How long an issued ID token stays valid.</summary>
    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>How long a member login allows the member id on the link and takeover calls.</summary>
    public TimeSpan MemberLoginWindow { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>The app id the member service expects in its form.</summary>
    public string MemberAppId { get; set; } = Environment.GetEnvironmentVariable("TOVI_MEMBER_LOGIN_APP_ID")?.Trim() ?? "";

    /// <summary>The service code the member service expects in its form.</summary>
    public string MemberServiceCode { get; set; } = Environment.GetEnvironmentVariable("TOVI_MEMBER_LOGIN_SERVICE_CODE")?.Trim() ?? "";

    /// <summary>The members file (numbers, ids and salted password hashes); the build's server-data/members.json when empty.</summary>
    public string? MemberFile { get; set; }

    /// <summary>Members added in code, such as a test's; their passwords are hashed when they are added.</summary>
    public List<Data.MemberRow> Members { get; } = [];

    /// <summary>Adds a member whose password is hashed at once.</summary>
    public SignInOptions AddMember(string number, long memberId, string password)
    {
        byte[] salt = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16);
        Members.Add(new Data.MemberRow(number, memberId, salt, MemberPasswords.Iterations, MemberPasswords.Hash(password, salt, MemberPasswords.Iterations)));
        return this;
    }

    internal string ResolveMemberFile() =>
        string.IsNullOrEmpty(MemberFile) ? Path.Combine(AppContext.BaseDirectory, "server-data", "members.json") : MemberFile;
}
