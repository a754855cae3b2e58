/*
 * Edits the player's own profile on the opened screen and compares what the screen shows, what the
 * client's record holds and what the server stored. Nickname edits go through EndEdit, pull-downs
 * through Choose, and both wait until UpdatesInFlight is back at 0 before anything is asserted.
 * The number of updates sent is read from the server's request log, which is cleared once the
 * screen is open.
 */
using Game.Tests.Core.Buttons;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Game.Tests.Screens.Profile;

/// <summary>Editing the own profile against the stand-in: the nickname rules, the three pull-downs, failures and their roll-back.</summary>
public sealed class ProfileEditTests : IAsyncLifetime
{
    private readonly ProfileHarness h = new();
    private ProfileScreen s = null!;

    public async Task InitializeAsync()
    {
        await h.InitializeAsync();
        // A grade, so the grade button shows, and a second title to choose.
        h.Sql("UPDATE user_profiles SET eiken = 1 WHERE user_id = $me");
        // Both rows must be written before the screen opens, since it loads the profile then.
        h.Sql("INSERT INTO user_titles (user_id, mst_honorary_title_id) VALUES ($me, '7000003')");
        s = h.Open();
        // Drops the requests made while starting and opening, so that the counts below begin at
        // zero.
        h.ClearRequests();
    }

    public Task DisposeAsync() => h.DisposeAsync();

    private int Updates => h.Paths.Count(p => p == "/profile/update");

    private void EndEdit(string text)
    {
        // The text is set without raising the field's own event, and the check is then called by
        // hand, so it runs exactly once per edit.
        s.profileNickName!.SetTextWithoutNotify(text);
        s.CheckNickName(text);
        h.RunUntil(() => s.UpdatesInFlight == 0);
        // If nothing was sent the count is already 0 and the line above returns at once; this wait
        // still gives a message time to open.
        h.Wait(0.4f);
    }

    private List<MessageDialogType1> Messages => ProfileHarness.Dialogs<MessageDialogType1>();

    // Nickname, whether an update goes out, the name the server holds after it, the message shown.
    [Theory]
    [InlineData("ばかもの", false, null, ProfileScreen.NgMessage)]
    [InlineData("   ", false, null, null)]
    [InlineData("", false, null, null)]
    [InlineData("あたらしいなまえ", true, "あたらしいなまえ", null)]
    [InlineData("あいうえおかきくけこさ", true, null, ProfileScreen.TooLongMessage)]
    public void The_end_of_a_nickname_edit_checks_then_sends(string typed, bool sent, string? stored, string? message)
    {
        string before = h.Player.DefinitionUser!.nickname!;

        EndEdit(typed);

        // A forbidden word is stopped in the client with a message and a blank name without one.
        // The eleven-character name does go out, and its message follows the server's refusal.
        Assert.Equal(sent ? 1 : 0, Updates);
        Assert.Equal(stored ?? before, h.ServerProfile().nickname);
        Assert.Equal(stored ?? before, s.profileNickName!.text);
        Assert.Equal(stored ?? before, h.Player.DefinitionUser.nickname);
        // The old name must match what the server holds, because it is what a later failed edit
        // falls back to.
        Assert.Equal(stored ?? before, s.oldNickName);
        Assert.Equal(message, Messages.SingleOrDefault()?.bodyText!.text);
    }

    [Fact]
    public void An_unchanged_nickname_is_sent_all_the_same_with_the_comment_as_null()
    {
        EndEdit(h.Player.DefinitionUser!.nickname!);
        Assert.Equal(1, Updates);
        // This profile has no comment chosen, and a nickname update must not turn that into a
        // value.
        Assert.Null(s.oneWordTextId);
        Assert.True(string.IsNullOrEmpty(h.ServerProfile().mst_one_word_comment_id));
    }

    [Fact]
    public void The_three_pull_downs_save_their_choice_and_it_is_there_after_a_restart()
    {
        Choose(ProfileScreen.ArrowButtonTitlesName, 1);
        // Entries count from 0 and the stored grade from 1, so entry 4 is saved as the 5 asserted
        // below.
        Choose(ProfileScreen.ArrowButtonEikenName, 4);
        Choose(ProfileScreen.ArrowButtonNotesName, 2);
        EndEdit("ゆきだるま");
        // One update for each pull-down and one for the nickname: 3 + 1 = 4.
        Assert.Equal(4, Updates);

        // A fresh launch forces the values to be loaded from the server again, so what the old
        // screen remembered cannot satisfy the test.
        h.Relaunch();
        var again = h.Open();
        Assert.Equal(("ゆきだるま", "ことばはかせ", "英検®2級", "えいごだいすき"), (again.profileNickName!.text, again.titlesText!.text, again.eikenText!.text, again.notesText!.text));
        var server = h.ServerProfile();
        Assert.Equal(("7000003", 5, "7100003"), (server.mst_honorary_title_id, server.eiken, server.mst_one_word_comment_id));
    }

    [Theory]
    [InlineData(ProfileScreen.ArrowButtonTitlesName, 1)]
    [InlineData(ProfileScreen.ArrowButtonEikenName, 0)]
    [InlineData(ProfileScreen.ArrowButtonNotesName, 1)]
    public void A_pull_down_closed_without_a_choice_sends_only_from_the_first_entry(string button, int updates)
    {
        Open(button);
        ButtonFixture.Click(Dialog().closeButton!);
        h.Wait(0.6f);
        h.RunUntil(() => s.UpdatesInFlight == 0);
        // Closing the title or comment pull-down untouched still sends one update, while the grade
        // pull-down, here on the grade set up before, sends none.
        Assert.Equal(updates, Updates);
        Assert.True(s.eikenButton!.Interactable);
    }

    /// <summary>
    /// An update can fail in two ways: with an error code, or with a normal answer whose success
    /// flag is false. Both lead to the same message and roll-back.
    /// </summary>
    public static TheoryData<string, FaultRule> Failures => new()
    {
        { "プロフィールを保存できませんでした。", FaultRule.WithErrorCode("/profile/update", "20999") },
        { "プロフィールを保存できませんでした。", FaultRule.WithBody("/profile/update", "{\"common\":{\"server\":0,\"is_new_date\":false,\"is_account_suspended\":false},\"data\":{\"is_update_success\":false}}") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_update_puts_every_changed_field_back(string message, FaultRule fault)
    {
        h.Live.Server.Faults.Add(fault);
        Choose(ProfileScreen.ArrowButtonTitlesName, 1);

        // The title lives in three places, the visible text, the id kept by the screen and the
        // loaded profile data, and all of them must go back together.
        Assert.Equal(("はじめてのぼうけんしゃ", "7000001", "7000001"), (s.titlesText!.text, s.titleText, s.dataFromApi!.data!.mst_honorary_title_id));
        Assert.Equal(message, Messages.Single().bodyText!.text);
        Assert.Equal("7000001", h.ServerProfile().mst_honorary_title_id);
        Assert.True(s.titlesButton!.Interactable);
    }

    [Fact]
    public void Two_updates_in_flight_end_with_the_view_as_the_server_holds_it()
    {
        // The first answer comes late; the second is refused.
        h.Live.Server.Faults.Add(FaultRule.Delay("/profile/update", 600));
        h.Live.Server.Faults.Add(FaultRule.WithErrorCode("/profile/update", "20999"));
        s.profileNickName!.SetTextWithoutNotify("ひとつめ");
        s.CheckNickName("ひとつめ");
        s.profileNickName.SetTextWithoutNotify("ふたつめ");
        // No time passes between the two edits, so the second is sent while the first is still
        // unanswered.
        s.CheckNickName("ふたつめ");
        h.RunUntil(() => s.UpdatesInFlight == 0);

        // Which of the two reaches the server first is not fixed; the view follows the one it stored.
        var server = h.ServerProfile().nickname;
        Assert.Contains(server, new[] { "ひとつめ", "ふたつめ" });
        // An early roll-back could bring back a name the server has since replaced, so the field,
        // the old name and the record are all compared with the server's.
        Assert.Equal((server, server, server), (s.profileNickName.text, s.oldNickName, h.Player.DefinitionUser!.nickname));
        // Only one of the two updates is refused, hence one message.
        Assert.Single(Messages);
    }

    // The tap and the end of the press animation of a shared button of the screen.
    private void Open(string button)
    {
        s.OnSharedButtonPress(button);
        s.OnSharedButtonPressed(button);
        // Lets the pull-down open; Dialog throws if it is not there yet.
        h.Wait(0.3f);
    }

    private static PulldownDialog Dialog() => ProfileHarness.Dialogs<PulldownDialog>().Single();

    /// <summary>
    /// Setting the dropdown's value only marks the choice. The click on the close button is what
    /// saves it, so the wait for the update comes after that.
    /// </summary>
    private void Choose(string button, int entry)
    {
        Open(button);
        var dialog = Dialog();
        dialog.dialogDropdown!.value = entry;
        ButtonFixture.Click(dialog.closeButton!);
        h.Wait(0.6f);
        h.RunUntil(() => s.UpdatesInFlight == 0);
        h.Wait(0.3f);
    }
}
