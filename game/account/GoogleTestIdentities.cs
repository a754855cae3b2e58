#if TOVI_DEVELOPMENT
using Engine.Core;
using Engine.Platform;

namespace Tovi.CommonScript.Data;

/// <summary>The desktop Google picker's two built-in test identities; development builds only.</summary>
[DevelopmentOnly]
public static class GoogleTestIdentities
{
    /// <summary>The identities of an install: subjects of their own per install, so another install cannot name them.</summary>
    public static SignInIdentity[] BuiltIn(string install) =>
    [
        new() { UserId = "tovi-test-1-" + install, DisplayName = "テスト ユーザー1", Email = "test.player1@example.com" },
        new() { UserId = "tovi-test-2-" + install, DisplayName = "テスト ユーザー2", Email = "test.player2@example.com" },
    ];
}
#endif
