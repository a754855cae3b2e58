/*
 * Runs the account flows of PlayerAuthentication against scripted server replies and checks what
 * they leave on the device. A test creates an AccountHarness, mostly calls Seed to save and load
 * an account, queues replies in the order the flow will ask for them, and runs the flow to its
 * end. It then compares the sent paths, the callbacks, Prefs and the static UserSessionData, which
 * the flows share and change. Two theories list the outcomes of login and deletion; the remaining
 * tests cover takeover, loading, callbacks, headers and link status.
 */
using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using static Tovi.CommonScript.Data.PlayerAuthentication;

namespace Game.Tests.Account;

public class AccountFlowTests
{
    private const string Saved = "SAVEDCODE";

    /// <summary>
    /// Without a saved code the flow creates a user and then logs in; a failed creation stops it
    /// with the code still empty, while a failed login afterwards keeps the new code. With a saved
    /// code it goes straight to the login. A hanging creation is sent once, but a hanging login is
    /// sent three times before "Connection/Version" is reported.
    /// </summary>
    public static TheoryData<bool, string[], string?, string, bool, string[]> LoginOutcomes() => new()
    {
        // saved code, replies, reported error, user code after, logged in, paths sent
        { false, ["create-ok", "login-ok"], null, AccountReplies.NewUserCode, true, ["/user/create", "/login"] },
        { false, ["12345"], "12345", "", false, ["/user/create"] },
        { false, ["other"], "Unknown", "", false, ["/user/create"] },
        { false, ["hang"], "Connection/Version", "", false, ["/user/create"] },
        { false, ["create-ok", "12345"], "12345", AccountReplies.NewUserCode, false, ["/user/create", "/login"] },
        { false, ["create-ok", "other"], "Unknown", AccountReplies.NewUserCode, false, ["/user/create", "/login"] },
        { true, ["login-ok"], null, Saved, true, ["/login"] },
        { true, ["12345"], "12345", Saved, false, ["/login"] },
        { true, ["other"], "Unknown", Saved, false, ["/login"] },
        { true, ["hang", "hang", "hang"], "Connection/Version", Saved, false, ["/login", "/login", "/login"] },
    };

    [Theory]
    [MemberData(nameof(LoginOutcomes))]
    public void CreateUserOrLoginLeavesTheDeviceAsTheOutcomeSays(
        bool savedCode, string[] replies, string? error, string userCode, bool loggedIn, string[] paths)
    {
        using var account = new AccountHarness();
        if (savedCode)
        {
            Seed(account);
        }

        // A token and header of an earlier login must not survive a failed one.
        UserSessionData.LoginToken = "STALE";
        account.Net.Api.HeaderAndValueDict["Authorization"] = "Bearer STALE";
        account.Net.Requests.Then(AccountReplies.Of(replies));

        account.Net.Run(account.Auth.CreateUserOrLogin(account.OnFinished, account.OnError));

        Assert.Equal(paths, account.SentPaths());
        // A null expected error means that the error callback was not called at all; otherwise it
        // must be called exactly once.
        Assert.Equal(error is null ? [] : new[] { error }, account.Errors);
        Assert.Equal(loggedIn ? 1 : 0, account.Finished);
        Assert.Equal(userCode, UserSessionData.UserCode);
        // The main and backup keys must both hold the code, even when the login after a creation
        // failed, or the new account would be lost to the device.
        Assert.Equal((userCode, userCode), (Prefs.GetString(UserCodeSaveKey), Prefs.GetString(UserCodeSaveBackUpKey)));
        Assert.Equal(loggedIn ? LoginType.UserCode : LoginType.None, UserSessionData.LoginType);
        Assert.Equal(loggedIn ? AccountReplies.Token : "", UserSessionData.LoginToken);
        // A missing entry reads as null here, so after a failed login the stale header must be
        // gone, not left as an empty string.
        Assert.Equal(loggedIn ? "Bearer " + AccountReplies.Token : null, account.Net.Api.HeaderAndValueDict.GetValueOrDefault("Authorization"));
        // Holds for the rows where creation succeeded, including those whose login then failed, so
        // the user id must be saved without waiting for the login. Request 0 is the creation in
        // these rows.
        if (userCode == AccountReplies.NewUserCode)
        {
            Assert.Equal(AccountReplies.NewUserId, Prefs.GetString(UserIdSaveKey));
            Assert.Contains("\"device\":\"" + GlobalVariables.DeviceModel + "\"", Body(account, 0));
        }
    }

    /// <summary>
    /// With a saved code, a login comes first, and the deletion is sent even if that login fails,
    /// as the last row shows. A refused deletion leaves the fresh login in place, whereas one that
    /// hangs is tried three times and ends with LoginType.None.
    /// </summary>
    public static TheoryData<string[], string?, bool, LoginType, string[]> DeletionOutcomes() => new()
    {
        // replies, reported error, deleted on the device, login after, paths sent
        { ["login-ok", "delete-ok"], null, true, LoginType.None, ["/login", "/user/delete"] },
        { ["login-ok", "delete-false"], "Unknown", false, LoginType.UserCode, ["/login", "/user/delete"] },
        { ["login-ok", "other"], "Unknown", false, LoginType.UserCode, ["/login", "/user/delete"] },
        { ["login-ok", "hang", "hang", "hang"], "Connection/Version", false, LoginType.None, ["/login", "/user/delete", "/user/delete", "/user/delete"] },
        { ["12345", "other"], "Unknown", false, LoginType.None, ["/login", "/user/delete"] },
    };

    [Theory]
    [MemberData(nameof(DeletionOutcomes))]
    public void DeletionClearsTheDeviceOnlyWhenTheServerDeleted(string[] replies, string? error, bool deleted, LoginType after, string[] paths)
    {
        using var account = new AccountHarness();
        Seed(account);
        account.Net.Requests.Then(AccountReplies.Of(replies));

        account.Net.Run(account.Auth.DeleteCurrentAccount(account.OnError));

        Assert.Equal(paths, account.SentPaths());
        Assert.Equal(error is null ? [] : new[] { error }, account.Errors);
        Assert.Equal(after, UserSessionData.LoginType);
        if (deleted)
        {
            AssertForgotten();
            // Seed writes this key next to the account's own save files; a deletion must clear
            // those and leave this one.
            Assert.True(SaveFiles.KeyExists("ScreenBeforeConfig"));
        }
        else
        {
            // After a failed deletion the saved code, id and nickname must all remain, so the
            // player can still log in to an account the server has kept.
            Assert.Equal((Saved, Saved, "77", "ゆき"), (UserSessionData.UserCode, Prefs.GetString(UserCodeSaveKey), Prefs.GetString(UserIdSaveKey), Prefs.GetString(NickNameSaveKey)));
            Assert.True(SaveFiles.KeyExists("WBToggle"));
        }

        // The deletion carries the fresh login's token, or none at all after a failed login.
        bool loginOk = replies[0] == "login-ok";
        Assert.Equal(loginOk ? "Bearer " + AccountReplies.Token : null, account.Net.Requests.Sent[1].Headers.GetValueOrDefault("Authorization"));
    }

    [Fact]
    public void DeletionWithoutASavedCodeSendsOnlyTheDeletion()
    {
        // No Seed here: with no code to log in with, the flow must skip the login, so a single
        // reply is enough.
        using var account = new AccountHarness();
        account.Net.Requests.Then(AccountReplies.Of("delete-ok"));

        account.Net.Run(account.Auth.DeleteCurrentAccount(account.OnError));

        Assert.Equal(["/user/delete"], account.SentPaths());
        AssertForgotten();
    }

    [Fact]
    public void ClearingForATakeoverResetsTheLoginAndKeepsTheNewAccount()
    {
        // Each value gets its own harness and seeding, so the second pass doesn't start from data
        // the first one cleared. With true the member id falls from 42 to -1 in both Prefs and the
        // session; with false it stays 42.
        foreach (bool clearMemberId in new[] { true, false })
        {
            using var account = new AccountHarness();
            Seed(account);
            account.Net.Requests.Then(AccountReplies.Of("login-ok"));
            account.Net.Run(account.Auth.LoginWithUserCode(false));
            // Set to 0 after the login, so the 1 expected below can only come from the clearing,
            // which asks for the push token to be uploaded again.
            Prefs.SetInt(PushTokenUpload.RequireTokenUpdateKey, 0);

            ClearSomeDataBeforeSwitchingAccount(clearMemberId);

            Assert.Equal(LoginType.None, UserSessionData.LoginType);
            Assert.False(account.Net.Api.HeaderAndValueDict.ContainsKey("Authorization"));
            Assert.Equal(("", ""), (Prefs.GetString(TodayLoginDateKey), Prefs.GetString(PreviousLoginDateKey)));
            Assert.Equal(1, Prefs.GetInt(PushTokenUpload.RequireTokenUpdateKey));
            Assert.False(SaveFiles.KeyExists("WBToggle") || SaveFiles.KeyExists("WBTime") || SaveFiles.KeyExists("WBNoticeTime") || SaveFiles.KeyExists("LBIsReceived"));
            Assert.Equal((Saved, "77", "ゆき", 1), (Prefs.GetString(UserCodeSaveKey), Prefs.GetString(UserIdSaveKey), Prefs.GetString(NickNameSaveKey), Prefs.GetInt(EulaAcceptedKey)));
            // The link flags must survive in both passes, even when the member id is reset.
            Assert.True(UserSessionData.ConnectedToApple && UserSessionData.ConnectedToVQ);
            Assert.Equal(clearMemberId ? "-1" : "42", Prefs.GetString(VQMemberIDKey));
            Assert.Equal(clearMemberId ? -1 : 42, UserSessionData.LastVQMemberID);
        }
    }

    /// <summary>
    /// An empty main key falls back to the backup. With both empty, the link flags and member id
    /// are ignored: all three flags are 1 in that row, yet false and -1 are expected. The text
    /// "forty" is no number and also gives -1. In the last row the backup stays empty, as a code
    /// found under the main key is not copied over.
    /// </summary>
    public static TheoryData<string, string, int[], string, string, bool[], long> SavedAccounts() => new()
    {
        // main key, backup key, Apple/Google/member flag ints, member id text -> code, flags, member id
        { "", "BACKUP", [1, 2, 1], "42", "BACKUP", [true, false, true], 42 },
        { "MAIN", "BACKUP", [0, 1, 0], "-1", "MAIN", [false, true, false], -1 },
        { "", "", [1, 1, 1], "42", "", [false, false, false], -1 },
        { "MAIN", "", [1, 0, 0], "forty", "MAIN", [true, false, false], -1 },
    };

    [Theory]
    [MemberData(nameof(SavedAccounts))]
    public void TheSavedAccountIsLoadedBeforeTheTitle(
        string main, string backup, int[] flags, string memberId, string code, bool[] linked, long expectMemberId)
    {
        using var account = new AccountHarness();
        Prefs.SetString(UserCodeSaveKey, main);
        Prefs.SetString(UserCodeSaveBackUpKey, backup);
        Prefs.SetInt(ConnectedToAppleKey, flags[0]);
        Prefs.SetInt(ConnectedToGoogleKey, flags[1]);
        Prefs.SetInt(ConnectedToVQKey, flags[2]);
        Prefs.SetString(VQMemberIDKey, memberId);
        // Leftovers of an earlier session, put here to show that loading resets the login type and
        // token instead of keeping them.
        UserSessionData.LoginType = LoginType.UserCode;
        UserSessionData.LoginToken = "OLD";

        account.Net.Run(account.Auth.InitBeforeTitle(null));

        Assert.Equal((code, LoginType.None, ""), (UserSessionData.UserCode, UserSessionData.LoginType, UserSessionData.LoginToken));
        Assert.Equal(linked, new[] { UserSessionData.ConnectedToApple, UserSessionData.ConnectedToGoogle, UserSessionData.ConnectedToVQ });
        Assert.Equal(expectMemberId, UserSessionData.LastVQMemberID);
        // A code restored from the backup is written back under both keys.
        Assert.Equal(main.Length == 0 ? (code, code) : (main, backup), (Prefs.GetString(UserCodeSaveKey), Prefs.GetString(UserCodeSaveBackUpKey)));

        // Loading must work from saved data alone, without asking the server.
        Assert.Empty(account.Net.Requests.Sent);
    }

    [Fact]
    public void AFlowWhileLoggedInFinishesWithoutACall()
    {
        using var account = new AccountHarness();
        // The login type alone marks the player as logged in, so neither a saved code nor a queued
        // reply is needed.
        UserSessionData.LoginType = LoginType.UserCode;

        account.Net.Run(account.Auth.CreateUserOrLogin(account.OnFinished, account.OnError));

        Assert.Equal(1, account.Finished);
        Assert.Empty(account.Net.Requests.Sent);
    }

    [Fact]
    public void CallbacksOfAFlowThatEndedEarlyAreNotCalledByALaterLogin()
    {
        using var account = new AccountHarness();
        Seed(account);
        // Turns the connection check on, so the first reply, "other", answers /connection/info and
        // the flow ends before it reaches the login.
        account.Net.Updater.skip = false;
        account.Net.Requests.Then(AccountReplies.Of("other"), AccountReplies.Of("12345"), AccountReplies.Of("login-ok"));

        account.Net.Run(account.Auth.CreateUserOrLogin(account.OnFinished, account.OnError));
        Assert.False(ConnectionUpdater.ConnectionUpdated);
        // This login is refused with 12345 and the next one succeeds. If the first flow's
        // callbacks were still registered, the refusal would show up in Errors and the success in
        // Finished.
        account.Net.Run(account.Auth.LoginWithUserCode(true));
        account.Net.Run(account.Auth.LoginWithUserCode(true));

        Assert.Equal(["/connection/info", "/login", "/login"], account.SentPaths());
        Assert.Equal(LoginType.UserCode, UserSessionData.LoginType);
        Assert.Empty(account.Errors);
        Assert.Equal(0, account.Finished);
    }

    [Fact]
    public void ASecondLoginReplacesTheOneAuthorizationEntry()
    {
        using var account = new AccountHarness();
        Seed(account);
        account.Net.Requests.Then(AccountReplies.Login("first"), AccountReplies.Login("second"));

        account.Net.Run(account.Auth.LoginWithUserCode(true));
        account.Net.Run(account.Auth.LoginWithUserCode(true));

        var headers = account.Net.Api.HeaderAndValueDict;
        Assert.Equal("Bearer second", headers["Authorization"]);
        // Compares names without regard to case, so a second entry that differs only in casing
        // would be caught too.
        Assert.Single(headers.Keys, k => k.Equals("Authorization", StringComparison.OrdinalIgnoreCase));
        // The second login request still carries the first token, because the new one is known
        // only once its reply has arrived.
        Assert.Equal("Bearer first", account.Net.Requests.Sent[1].Headers["Authorization"]);
    }

    [Fact]
    public void LinkStatusAndUserRecordUpdateTheSavedAccount()
    {
        using var account = new AccountHarness();
        Seed(account);

        // A null status must change nothing, so the Apple link set by Seed is still true
        // afterwards.
        UpdateSNSLinkStatusFromAPI(null);
        Assert.True(UserSessionData.ConnectedToApple);
        // Ending the VQ link must also reset the member id, from the seeded 42 to -1, in the
        // session and in Prefs.
        UpdateSNSLinkStatusFromAPI(new() { is_apple_linked = false, is_google_linked = true, is_vq_linked = false });
        UpdateAndSaveUserId(new() { id = "9999", nickname = "はな" });
        UpdateAndSavePlayerName(new() { id = "9999", nickname = "はな" });

        Assert.Equal((false, true, false, -1L), (UserSessionData.ConnectedToApple, UserSessionData.ConnectedToGoogle, UserSessionData.ConnectedToVQ, UserSessionData.LastVQMemberID));
        Assert.Equal((0, 1, 0, "-1"), (Prefs.GetInt(ConnectedToAppleKey), Prefs.GetInt(ConnectedToGoogleKey), Prefs.GetInt(ConnectedToVQKey), Prefs.GetString(VQMemberIDKey)));
        Assert.Equal(("9999", "はな"), (Prefs.GetString(UserIdSaveKey), Prefs.GetString(NickNameSaveKey)));
    }

    /// <summary>
    /// Saves a complete linked account and then loads it, so that Prefs, the save files and
    /// UserSessionData agree before a flow starts. Call it before queueing replies or running a
    /// flow, since the load also resets the login type and token.
    /// </summary>
    private static void Seed(AccountHarness account)
    {
        Prefs.SetString(UserCodeSaveKey, Saved);
        Prefs.SetString(UserCodeSaveBackUpKey, Saved);
        Prefs.SetString(UserIdSaveKey, "77");
        Prefs.SetString(NickNameSaveKey, "ゆき");
        Prefs.SetInt(ConnectedToAppleKey, 1);
        Prefs.SetInt(ConnectedToGoogleKey, 1);
        Prefs.SetInt(ConnectedToVQKey, 1);
        Prefs.SetString(VQMemberIDKey, "42");
        Prefs.SetString(TodayLoginDateKey, "2026/3/31");
        Prefs.SetString(PreviousLoginDateKey, "2026/3/30");
        Prefs.SetInt(EulaAcceptedKey, 1);
        // Starts at 0 so that a test can tell when clearing the account raises the flag to 1.
        Prefs.SetInt(PushTokenUpload.RequireTokenUpdateKey, 0);
        foreach (string key in new[] { "WBToggle", "WBTime", "WBNoticeTime", "LBIsReceived" })
        {
            SaveFiles.Save(key, 1);
        }

        SaveFiles.Save("ScreenBeforeConfig", 1);
        var load = account.Auth.InitBeforeTitle(null);
        // Steps the load to its end by hand, without running frames, which suits a load that sends
        // no request.
        while (load.MoveNext())
        {
        }
    }

    /// <summary>
    /// Checks that an account is gone from Prefs, the save files, the session and the request
    /// headers. The defaults "x" and 9 differ from the expected values, so a key that was merely
    /// deleted fails: it has to be present and hold an empty string or 0.
    /// </summary>
    private static void AssertForgotten()
    {
        Assert.Equal(("", "", "", ""), (Prefs.GetString(UserCodeSaveKey, "x"), Prefs.GetString(UserCodeSaveBackUpKey, "x"), Prefs.GetString(UserIdSaveKey, "x"), Prefs.GetString(NickNameSaveKey, "x")));
        Assert.Equal(("", "", ""), (UserSessionData.UserCode, UserSessionData.UserId, UserSessionData.NickName));
        Assert.Equal((0, 0, 0, "-1"), (Prefs.GetInt(ConnectedToAppleKey, 9), Prefs.GetInt(ConnectedToGoogleKey, 9), Prefs.GetInt(ConnectedToVQKey, 9), Prefs.GetString(VQMemberIDKey)));
        Assert.Equal((false, false, false, -1L), (UserSessionData.ConnectedToApple, UserSessionData.ConnectedToGoogle, UserSessionData.ConnectedToVQ, UserSessionData.LastVQMemberID));
        Assert.Equal(("", ""), (Prefs.GetString(TodayLoginDateKey, "x"), Prefs.GetString(PreviousLoginDateKey, "x")));
        Assert.Equal((0, 1), (Prefs.GetInt(EulaAcceptedKey, 9), Prefs.GetInt(PushTokenUpload.RequireTokenUpdateKey)));
        Assert.False(SaveFiles.KeyExists("WBToggle") || SaveFiles.KeyExists("WBTime") || SaveFiles.KeyExists("WBNoticeTime") || SaveFiles.KeyExists("LBIsReceived"));
        Assert.Equal(LoginType.None, UserSessionData.LoginType);
        // Reads the live ApiManager instance, so call this while the test's harness still exists.
        Assert.False(ApiManager.Instance!.HeaderAndValueDict.ContainsKey("Authorization"));
    }

    /// <summary>
    /// The index counts sent requests from 0 in sending order. A request without a body makes the
    /// decoding throw, so use it only for calls that carry one.
    /// </summary>
    private static string Body(AccountHarness account, int index) => System.Text.Encoding.UTF8.GetString(account.Net.Requests.Sent[index].Body!);
}
