/*
 * Covers what follows the lookup of a social or member identity: linking, creating an account and
 * linking it, taking over another account, or refusing. Outcomes gives one row per case; the
 * theory seeds the device, queues the replies in call order, runs the flow and compares the
 * dialogs, the single report, the sent paths and the stored state. Seed and Reply turn the short
 * words of a row into device state and server replies. Two further tests cover a failed Google
 * sign-in and the requests that carry Apple's code.
 */
using Engine.Storage;
using Game.Tests.Net;
using Tovi.CommonScript.Data;
using static Tovi.CommonScript.Data.PlayerAuthentication;

namespace Game.Tests.Account.SignIn;

public sealed class SignInFlowTests
{
    private const string Mine = "1111111111";
    private const string Theirs = "2222222222";
    private const string TakenCode = "TAKENCODE0000000";

    /// <summary>
    /// The loop's rows are run for both kinds. In the path column "link" and "certify" are short
    /// words that the theory replaces with the kind's own path. The later replies must stand in the
    /// order of the calls, because the queue is read from the front.
    /// </summary>
    public static TheoryData<string, string, string, string, string[], bool[], string[], bool, bool, string[]> Outcomes()
    {
        var rows = new TheoryData<string, string, string, string, string[], bool[], string[], bool, bool, string[]>();
        foreach (string kind in new[] { "social", "member" })
        {
            string confirm = kind == "social" ? "連携実施" : "新規ログイン";
            // The two headers differ by the opening bracket, and the theory compares them exactly.
            string noCode = kind == "social" ? "仮)引継ぎエラー" : "(仮)引継ぎエラー";

            // kind, lookup answer, device, entry, later replies, dialog answers, dialogs seen, success, returnToTitle, paths after the lookup
            rows.Add(kind, "20010", "none", "title", ["create-ok", "login-ok", "link-ok"], [true, true], [confirm, "ログイン完了"], true, false, ["/user/create", "/login", "link"]);
            // Declining the confirmation ends the try before an account is created.
            rows.Add(kind, "20010", "none", "title", [], [false], [confirm], false, false, []);
            // From the menu no account is created for a device without a user code, so the flow
            // ends in an error dialog with nothing sent after the lookup.
            rows.Add(kind, "20010", "none", "menu", [], [true], [noCode], false, false, []);
            rows.Add(kind, "20010", "guest", "menu", ["login-ok", "link-ok"], [true], ["ログイン完了"], true, false, ["/login", "link"]);
            // The lookup finds the device's own user id, so the flow reports success without
            // sending a link.
            rows.Add(kind, "mine", "guest", "menu", [], [true], ["ログイン完了"], true, false, []);
            // A device whose account is already linked may not switch to another account, so no
            // takeover is offered.
            rows.Add(kind, "theirs", "linked", "menu", [], [true], ["ログインエラー"], false, false, []);
            rows.Add(kind, "theirs", "guest", "menu", ["certify-ok"], [true, true], ["引き継ぎ実施確認", "引き継ぎ実施"], true, true, ["certify"]);
            // The second answer goes to the dialog shown once the takeover is done, so a "no"
            // there changes nothing: the report is still (true, true).
            rows.Add(kind, "theirs", "none", "title", ["certify-ok"], [true, false], ["引き継ぎ実施確認", "引き継ぎ実施"], true, true, ["certify"]);
            rows.Add(kind, "theirs", "none", "title", [], [false], ["引き継ぎ実施確認"], false, false, []);
            rows.Add(kind, "theirs", "guest", "menu", ["refused"], [true, true], ["引き継ぎ実施確認", "ログインエラー"], false, false, ["certify"]);
            // The account was created only for this try, so when its link is refused it is deleted
            // again and the device ends without one.
            rows.Add(kind, "20010", "none", "title", ["create-ok", "login-ok", "refused", "delete-ok"], [true, true], [confirm, "ログインエラー"], false, false, ["/user/create", "/login", "link", "/user/delete"]);
            // Here the creation itself fails, so there is nothing to delete.
            rows.Add(kind, "20010", "none", "title", ["create-12345"], [true, true], [confirm, "ログインエラー"], false, false, ["/user/create"]);
        }

        // Only the social lookup reads the code; any error list means "no account" to the member lookup.
        rows.Add("social", "10002", "guest", "menu", [], [true], ["ログインエラー"], false, false, []);
        rows.Add("member", "10002", "guest", "menu", ["login-ok", "link-ok"], [true], ["ログイン完了"], true, false, ["/login", "link"]);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Every_lookup_outcome_ends_in_one_report_and_the_device_state_it_names(
        string kind, string lookup, string device, string entry, string[] later, bool[] answers, string[] dialogs, bool success, bool returnToTitle, string[] paths)
    {
        using var h = new SignInHarness();
        Seed(device);
        // The lookup's reply goes first, as it is the first request of either kind.
        h.Net.Requests.Then([Reply(kind, lookup), .. later.Select(r => Reply(kind, r))]);

        if (kind == "social")
        {
            // The social kind starts at the Google button and gets its token from the scripted
            // bridge; the member kind starts after the member login, with a given id.
            h.OAuth.PlayerGoogleOAuth!.GoogleSignIn(null, entry == "title", h.Report);
            h.Drive(null, answers);
        }
        else
        {
            h.Drive(h.Member.CorvaneQueryUserFromToken(null, 5_000_000_001, entry == "title", h.Report), answers);
        }

        string link = kind == "social" ? "/user/social/link" : "/user/corvane/link";
        string certify = kind == "social" ? "/takeover/social/certify" : "/takeover/corvane/certify";
        string info = kind == "social" ? "/takeover/social/info" : "/takeover/corvane/info";
        Assert.Equal(dialogs, h.Dialogs);
        Assert.Equal([(success, returnToTitle)], h.Reports);
        Assert.Equal([info, .. paths.Select(p => p == "link" ? link : p == "certify" ? certify : p)], h.Account.SentPaths());
        if (kind == "social")
        {
            // Every report of a Google flow is followed by a sign-out (a takeover signs out once more on its own).
            Assert.Equal(paths.Contains("certify") ? 2 : 1, h.Google.SignOuts);
            Assert.Equal("", h.Google.IdToken);
        }

        if (returnToTitle)
        {
            // A takeover puts the taken code under both save keys and the other user's id into the
            // session, with the login type back at None.
            Assert.Equal((TakenCode, TakenCode), (Prefs.GetString(UserCodeSaveKey), Prefs.GetString(UserCodeSaveBackUpKey)));
            Assert.Equal(Theirs, UserSessionData.UserId);
            Assert.Equal(LoginType.None, UserSessionData.LoginType);
            Assert.Equal(1, Prefs.GetInt(TutorialInfo.IsDoneDynamicTutorialSaveKey));
            // Only the member flow has an id to remember; after a social takeover the value is -1.
            Assert.Equal(kind == "member" ? 5_000_000_001 : -1, UserSessionData.LastVQMemberID);
            // Both flags come from the certify reply, which names Google and the member service as
            // linked, whichever kind ran.
            Assert.True(UserSessionData.ConnectedToVQ && UserSessionData.ConnectedToGoogle);
        }
        else if (paths.Contains("/user/delete") || (device == "none" && !success))
        {
            // A refused try leaves a first-run device without an account.
            Assert.Equal("", UserSessionData.UserCode);
        }
        else if (success)
        {
            Assert.True(kind == "social" ? UserSessionData.ConnectedToGoogle : UserSessionData.ConnectedToVQ);
        }
    }

    [Fact]
    public void A_failed_google_sign_in_reports_after_the_login_error_without_a_sign_out_or_a_call()
    {
        using var h = new SignInHarness();
        // The bridge then calls back with false and an empty token, so there is nothing to look
        // up.
        h.Google.Answer = false;

        h.OAuth.PlayerGoogleOAuth!.GoogleSignIn(null, true, h.Report);
        h.Drive(null, true);

        Assert.Equal(["ログインエラー"], h.Dialogs);
        Assert.Equal([(false, false)], h.Reports);
        Assert.Equal(0, h.Google.SignOuts);
        Assert.Empty(h.Account.SentPaths());
    }

    [Fact]
    public void Apple_sends_its_code_on_the_link_but_not_on_the_lookup_and_never_signs_out_of_google()
    {
        using var h = new SignInHarness();
        Seed("guest");
        h.Net.Requests.Then(Reply("social", "20010"), Reply("social", "login-ok"), Reply("social", "link-ok"));

        h.Drive(h.OAuth.OAuthQueryUserFromToken(null, "APPLE-TOKEN", "APPLE-CODE", Tovi.CommonScript.Core.GlobalEnums.OAuthType.Apple, false, h.Report), true);

        Assert.Equal([(true, false)], h.Reports);
        // Request 0 is the lookup, which sends the code empty; request 1 is the login, and request
        // 2 the link, which carries the code.
        Assert.Contains("\"social_type\":1,\"id_token\":\"APPLE-TOKEN\",\"authorization_code\":\"\"", Body(h, 0));
        Assert.Contains("\"authorization_code\":\"APPLE-CODE\"", Body(h, 2));
        Assert.True(UserSessionData.ConnectedToApple);
        Assert.Equal(0, h.Google.SignOuts);
    }

    private static string Body(SignInHarness h, int index) => System.Text.Encoding.UTF8.GetString(h.Net.Requests.Sent[index].Body!);

    private static void Seed(string device)
    {
        // Writes nothing, so this case relies on the new harness starting without a saved account.
        if (device == "none")
        {
            return;
        }

        UserSessionData.UserCode = "SAVEDCODE";
        // The same id that the "mine" reply carries; this match is what makes the looked-up
        // account the device's own.
        UserSessionData.UserId = Mine;
        SaveUserCode();
        UpdateAndSaveUserId(new Tovi.CommonScript.Network.DefinitionUser { id = Mine });
        if (device == "linked")
        {
            // The link is with Apple although the rows sign in with Google or as a member, so a
            // link of another kind is enough to refuse the takeover.
            SetLinkWithAppleStatus(true);
        }
    }

    /// <summary>
    /// The "20010" code is sent with spaces around it, and the social flow must still recognise it.
    /// The kind matters only for "link-ok", where the member reply adds a hashed id. Names without
    /// an arm here, such as "login-ok", go to AccountReplies.Of.
    /// </summary>
    private static FakeReply Reply(string kind, string name) => name switch
    {
        "20010" => FakeReply.Error(400, " 20010 ", "no account"),
        "10002" => FakeReply.Error(400, "10002", "bad token"),
        "mine" => FakeReply.Ok(AccountReplies.Data("{\"user\":{\"id\":\"" + Mine + "\",\"nickname\":\"わたし\",\"rank\":3}}")),
        "theirs" => FakeReply.Ok(AccountReplies.Data("{\"user\":{\"id\":\"" + Theirs + "\",\"nickname\":\"ゆき\",\"rank\":12}}")),
        "link-ok" => FakeReply.Ok(AccountReplies.Data(kind == "social" ? "{\"is_update_success\":true}" : "{\"is_update_success\":true,\"hashed_member_id\":\"ab\"}")),
        "certify-ok" => FakeReply.Ok(AccountReplies.Data("{\"user_code\":\"" + TakenCode + "\",\"social_accounts\":{\"is_apple_linked\":false,\"is_google_linked\":true,\"is_vq_linked\":true}}")),
        "refused" => FakeReply.Error(400, "20013", "refused"),
        "create-12345" => FakeReply.Error(400, "12345", "no"),
        _ => AccountReplies.Of(name),
    };
}
