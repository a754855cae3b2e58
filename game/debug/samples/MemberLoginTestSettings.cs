#if TOVI_DEVELOPMENT
using Engine.Core;

namespace Tovi.Screens;

/// <summary>The member-login test's account, from the process environment; nothing is built in, and neither value is logged or shown.</summary>
[DevelopmentOnly]
public static class MemberLoginTestSettings
{
    /// <summary>The setting that holds the test member number.</summary>
    public const string NumberSetting = "TOVI_MEMBER_TEST_NUMBER";

    /// <summary>The setting that holds the test member's password.</summary>
    public const string PasswordSetting = "TOVI_MEMBER_TEST_PASSWORD";

    /// <summary>The test member number; empty when not set.</summary>
    public static string Number => Read(NumberSetting);

    /// <summary>The test member's password; empty when not set.</summary>
    public static string Password => Read(PasswordSetting);

    private static string Read(string name) => System.Environment.GetEnvironmentVariable(name)?.Trim() ?? "";
}
#endif
