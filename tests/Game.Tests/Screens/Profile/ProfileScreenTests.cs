/*
 * Drives the profile screen through a harness that pairs the client with a server whose database
 * the tests can edit. xUnit builds a new instance for each test, so the harness is never shared
 * and is started and disposed around one test. A test first prepares server rows with SQL or
 * calls, then opens the screen, then advances time and compares the widgets with the player's data
 * or with what the server holds. That order matters, since the rows have to be in place when the
 * screen loads them. Tests about covers and going back watch the screen manager's lists instead of
 * the widgets.
 */
using Engine.Platform;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;
using Tovi.Screens;

namespace Game.Tests.Screens.Profile;

/// <summary>The profile screen against the stand-in: opening, tabs, the own and a friend's view, the id copy and the way back.</summary>
public sealed class ProfileScreenTests : IAsyncLifetime
{
    private readonly ProfileHarness h = new();

    public Task InitializeAsync() => h.InitializeAsync();

    public Task DisposeAsync() => h.DisposeAsync();

    /// <summary>
    /// Reads the title from the header the screen carries, so a test sees the text a player would
    /// and not the option that was passed in.
    /// </summary>
    private static string HeaderTitle(ProfileScreen s) => s.SubscriptionAndMoneyHeader!.screenNameText!.text;

    [Fact]
    public void A_change_pressed_while_the_cover_it_opened_under_still_lifts_shows_its_screen_behind_its_own_cover()
    {
        // The outcome is stated as the condition of the last wait and not as an assertion.
        var manager = ScreenManager.Instance!;
        LoadingScreenBase[] Covers() => manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);
        CoveredOpening.Open(null, GlobalVariables.ProfileScreenName, new ProfileScreen.DisplayOptions { firstTab = ProfileScreen.FirstTabProfile });
        // Stops in the middle of the lift: one cover exists, it has fully covered, its transition
        // is unfinished, its cloud is already above 500, and the new profile is alive beneath it.
        // Stopping earlier or later would miss the overlap this test is about.
        h.RunUntil(() => Covers() is [LoadingScreen { IsScreenCompletelyCovered: true, HasTransitionFinished: false } c] && c.cloudRectTransform!.anchoredPosition.Y > 500 && ProfileScreen.Instance is { } p && p);

        var first = ProfileScreen.Instance!;
        // Opens the profile from the profile, so old and new have the same type and can be told
        // apart by reference alone. The callback unloads the previous screen.
        first.ShowLocalScreen(GlobalVariables.ProfileScreenName, new ProfileScreen.DisplayOptions { firstTab = ProfileScreen.FirstTabProfile }, null, _ => manager.UnloadPreviousScreen());
        // Requires a different instance, one live screen and no cover left, so neither the first
        // profile nor either cover may linger.
        h.RunUntil(() => ProfileScreen.Instance is { } p && p && p != first && manager.ShowingScreenList.Count(s => s) == 1 && Covers().Length == 0);
    }

    [Theory]
    [InlineData(ProfileScreen.FirstTabProfile, " プロフィール", 1, true)]
    [InlineData(ProfileScreen.FirstTabFriends, "フレンド", 2, false)]
    public void The_first_tab_decides_the_view_and_the_header(string firstTab, string header, int tab, bool profileShown)
    {
        // No calling screen is passed here, and the last assertion shows that home is then the one
        // recorded.
        var s = h.Open(firstTab);

        // The title of a profile opened directly starts with a space, while switching to the same
        // tab later gives it without one. The tab test relies on that difference.
        Assert.Equal(header, HeaderTitle(s));
        Assert.Equal(tab, s.selectedTabNum);
        Assert.Equal(profileShown, s.profileUserProfileObj!.activeSelf);
        Assert.Equal(!profileShown, s.profileFriendListObj!.activeSelf);
        Assert.True((tab == 1 ? s.profileShowButton : s.profileFriendsListButton)!.IsSelected());
        Assert.Equal(GlobalVariables.HomeScreenName, s.CallingScreenName);
    }

    [Fact]
    public void Tabs_switch_views_and_header_and_the_selected_tab_does_nothing()
    {
        var s = h.Open();
        // Drops the sounds made by opening, so that the later checks count tab presses alone.
        h.Sounds.Clear();
        // Tab 1 is already selected. No sound may play, and the title must keep its leading space;
        // a real switch to tab 1 would write it without.
        s.SelectTab(1, s.HeaderOptions);
        Assert.Empty(h.Sounds);
        Assert.Equal(" プロフィール", HeaderTitle(s));

        (int Tab, string Header)[] steps = [(3, "フレンド承認"), (4, "フレンド検索"), (2, "フレンド"), (1, "プロフィール")];
        // Starting from tab 1, the order 3, 4, 2, 1 makes each step a real change and ends where
        // it began, which gives four switches and four select sounds.
        foreach (var (tab, header) in steps)
        {
            s.SelectTab(tab, s.HeaderOptions);
            h.Frames(20);
            Assert.Equal((tab, header, tab == 1), (s.selectedTabNum, HeaderTitle(s), s.profileUserProfileObj!.activeSelf));
            Assert.Equal(tab != 1, s.profileFriendListObj!.activeSelf);
        }

        Assert.Equal(4, h.Sounds.Count(x => x == "Select1"));
        // The last step chose tab 1, so the first button alone may still be selected; a button
        // that kept its state from an earlier step would show up here.
        Assert.Equal([true, false, false, false], new[] { s.profileShowButton, s.profileFriendsListButton, s.profileFriendsRequestsButton, s.profileFriendsSearchButton }.Select(t => t!.IsSelected()));
    }

    [Fact]
    public void The_own_view_shows_the_loaded_profile_and_the_formation()
    {
        // Sets grade 2 and a comment before opening, so the expected label and comment come from
        // known rows and not from whatever a new player has.
        h.Sql("UPDATE user_profiles SET eiken = 2, mst_one_word_comment_id = '7100003' WHERE user_id = $me");
        var s = h.Open();
        var user = h.Player.DefinitionUser!;
        var (character, pets) = ProfileScreen.OwnFormation(h.Player.DefinitionCharacter, h.Player.DefinitionPetInfo);
        // The level is looked up among the owned characters by the id of the formation's
        // character, because the total status depends on both.
        int level = h.Player.DefinitionCharacter.First(c => c.mst_character_id == character!.mst_character_id).level;

        Assert.Equal(user.nickname, s.profileNickName!.text);
        Assert.Equal("ID: " + user.id, s.profileUserIdText!.text);
        Assert.Equal(user.rank.ToString(System.Globalization.CultureInfo.InvariantCulture), s.profileUserLvlText!.text);
        Assert.Equal("はじめてのぼうけんしゃ", s.titlesText!.text);
        // Two labels share the grade's place: an answered grade activates the first and hides the
        // one for no answer.
        Assert.Equal(("英検®4級", true, false), (s.eikenText!.text, s.eikenText.gameObject.activeSelf, s.eikenNotSelectedText!.gameObject.activeSelf));
        Assert.True(s.eikenButton!.gameObject.activeSelf);
        Assert.Equal("えいごだいすき", s.notesText!.text);
        Assert.Equal("CharaBase1100101", s.profileSelectedCharacterImage!.sprite!.name);
        Assert.Equal(["icon_chara_1100101", "icon_pet_1200101", "icon_pet_1200102"], new[] { s.profileCharacterButton, s.profilePetFirstButton, s.profilePetSecondButton }.Select(i => i!.sprite!.name));
        // The expected number comes from the same calculation the screen class offers, so this
        // alone would pass if both sides were zero. The next assertion rules that out.
        Assert.Equal(ProfileScreen.TotalStatus(MasterDataDeserializer.Instance, character!.mst_character_id, level, pets).ToString(System.Globalization.CultureInfo.InvariantCulture), s.profileUserTotalStatusText!.text);
        Assert.NotEqual("0", s.profileUserTotalStatusText.text);
        Assert.True(s.profileNickName.interactable && s.profileSelectMyCharacter!.gameObject.activeSelf && s.notesButton!.gameObject.activeSelf);
    }

    // The grade the profile held, the grade answered in the quest set-up, the label the profile shows.
    [Theory]
    [InlineData(0, 8, "なし")]
    [InlineData(0, 3, "英検®3級")]
    [InlineData(2, 8, "英検®4級")]
    public void The_grade_answered_in_the_quest_set_up_is_the_profile_grade_unless_it_named_one(int held, int answered, string shown)
    {
        // The held grade is written first, then the quest set-up is answered, then the screen
        // opens. With 0 held, an answer of 3 shows 英検®3級; with 2 held, an answer of 8 leaves
        // 英検®4級.
        h.Sql("UPDATE user_profiles SET eiken = " + held + " WHERE user_id = $me");
        h.Call(new QuestTutorialUpdate(), r => (r.eiken_rank, r.proficiency_rank) = (answered, 1));
        var s = h.Open();

        // Grade 8 reads なし but still counts as answered: it uses the normal label, and the label
        // for no answer stays hidden.
        Assert.Equal((shown, true, false), (s.eikenText!.text, s.eikenText.gameObject.activeSelf, s.eikenNotSelectedText!.gameObject.activeSelf));
    }

    [Fact]
    public void Grade_zero_no_title_and_no_comment_show_empty_and_leave_no_grade_button()
    {
        // Removes the owned titles as well as the chosen one. With none to choose from, the title
        // button must not be interactable.
        h.Sql("DELETE FROM user_titles WHERE user_id = $me");
        h.Sql("UPDATE user_profiles SET mst_honorary_title_id = '', eiken = 0, mst_one_word_comment_id = '' WHERE user_id = $me");
        var s = h.Open();

        Assert.Equal(("", "", "未回答"), (s.titlesText!.text, s.notesText!.text, s.eikenNotSelectedText!.text));
        // Grade 0 swaps the two labels and hides the grade button, whereas a missing title keeps
        // its button visible but disabled.
        Assert.Equal((false, true, false), (s.eikenText!.gameObject.activeSelf, s.eikenNotSelectedText.gameObject.activeSelf, s.eikenButton!.gameObject.activeSelf));
        Assert.False(s.titlesButton!.Interactable);
        Assert.Null(s.oneWordTextId);
    }

    /// <summary>
    /// An empty title id reads なし, but an id the master data doesn't resolve, as in the last row,
    /// gives an empty text. A null comment and an unresolved one both end up empty.
    /// </summary>
    public static TheoryData<int, string, string?, string, string, string> Friends => new()
    {
        // Grade, title id, comment id: the grade's label, the title's text and the comment's text.
        { 0, "", null, "未回答", "なし", "" },
        { 3, "7000002", "7100001", "英検®3級", "リズムマスター", "よろしくね！" },
        { 8, "7999999", "7999999", "なし", "", "" },
    };

    [Theory]
    [MemberData(nameof(Friends))]
    public void A_friend_shows_in_the_profile_view_without_the_own_controls(int eiken, string title, string? comment, string grade, string titleText, string commentText)
    {
        var s = h.Open(ProfileScreen.FirstTabFriends);
        // The formation's character is 1100102 and the team icon's is 1100103, so a mix-up between
        // the small icon and the large picture would be caught. The name contains markup to test
        // how it is drawn.
        var friend = FriendListItem.FriendListItemIcon.From(new DefinitionFriend
        {
            user_id = "123",
            user_name = "<color=red>ともだち</color>",
            rank = 7,
            eiken = eiken,
            mst_honorary_title_id = title,
            mst_one_word_comment_id = comment,
            character = new DefinitionCharacterInfo { mst_character_id = "1100102", level = 5 },
            pets = [new DefinitionPetInfo { mst_pet_id = "1200103", level = 1 }, new DefinitionPetInfo { mst_pet_id = "1200104", level = 1 }],
            my_team_icon_info = new DefinitionFriendMyTeamIconInfo { character = new DefinitionFriendMyTeamIconInfoCharacter { mst_character_id = "1100103" } },
        });

        s.ShowFriendInfo(friend);

        Assert.True(s.profileUserProfileObj!.activeSelf);
        Assert.False(s.profileFriendListObj!.activeSelf);
        // Showing a friend swaps the view but leaves the friends tab selected, which is what later
        // lets that tab lead back to the list.
        Assert.Equal(2, s.selectedTabNum);
        Assert.Equal(("<color=red>ともだち</color>", "7", titleText, commentText), (s.profileNickName!.text, s.profileUserLvlText!.text, s.titlesText!.text, s.notesText!.text));
        // With rich text off, a name containing a colour tag appears as typed and can't style the
        // label.
        Assert.False(s.profileNickName.textComponent!.supportRichText);
        // A friend's grade has a label of its own; grade 0 falls back to the label the own view
        // uses for no answer.
        var shownGrade = eiken == 0 ? s.eikenNotSelectedText! : s.eikenFriendText!;
        Assert.Equal((grade, true), (shownGrade.text, shownGrade.gameObject.activeSelf));
        Assert.Equal("CharaBase1100103", s.profileSelectedCharacterImage!.sprite!.name);
        Assert.Equal(["icon_chara_1100102", "icon_pet_1200103", "icon_pet_1200104"], new[] { s.profileCharacterButton, s.profilePetFirstButton, s.profilePetSecondButton }.Select(i => i!.sprite!.name));
        // The total is built from the formation's character at level 5 and the friend's pets, not
        // from the team icon's character.
        Assert.Equal(ProfileScreen.TotalStatus(MasterDataDeserializer.Instance, "1100102", 5, friend.FriendPets).ToString(System.Globalization.CultureInfo.InvariantCulture), s.profileUserTotalStatusText!.text);
        Assert.False(s.profileNickName.interactable);
        Assert.All(new Engine.Core.Component?[] { s.profileSelectMyCharacter, s.profileNickNamePenImage, s.notesButton, s.profileIdCopyButton, s.titlesButton, s.eikenButton, s.profileUserIdText }, c => Assert.False(c!.gameObject.activeSelf));

        // The friends tab, still selected, brings the list back; the profile tab the own profile.
        s.SelectTab(2, s.HeaderOptions);
        // Pressing the selected tab does act here, unlike in the own view, because a friend's
        // profile is covering the list.
        Assert.Equal((false, true), (s.profileUserProfileObj.activeSelf, s.profileFriendListObj.activeSelf));
        s.SelectTab(1, s.HeaderOptions);
        // The same widgets serve both views, so going back must refill the texts and restore the
        // controls that the friend's view had switched off.
        Assert.Equal(h.Player.DefinitionUser!.nickname, s.profileNickName.text);
        Assert.True(s.profileNickName.interactable && s.profileIdCopyButton!.gameObject.activeSelf);
    }

    [Fact]
    public void A_friend_account_of_the_stand_in_shows_as_the_server_describes_it()
    {
        var s = h.Open(ProfileScreen.FirstTabFriends);
        // Takes the raw answer for one account and finds its list entry by user id, so the shown
        // values are compared with what the server sent and not with the converted entry.
        var wire = s.friendsListData.Single(f => f.user_name == "あおい");
        s.ShowFriendInfo(s.friendList.Single(f => f.friendID == wire.user_id));

        Assert.Equal(("あおい", "12", "はじめてのぼうけんしゃ", "未回答"), (s.profileNickName!.text, s.profileUserLvlText!.text, s.titlesText!.text, s.eikenNotSelectedText!.text));
        Assert.Equal("CharaBase" + wire.my_team_icon_info!.character!.mst_character_id, s.profileSelectedCharacterImage!.sprite!.name);
        Assert.Equal(ProfileScreen.TotalStatus(MasterDataDeserializer.Instance, wire.character!.mst_character_id, wire.character.level, wire.pets).ToString(System.Globalization.CultureInfo.InvariantCulture), s.profileUserTotalStatusText!.text);
        Assert.NotEqual("0", s.profileUserTotalStatusText.text);
    }

    [Fact]
    public void A_friend_without_pets_or_character_shows_empty_icons_and_counts_nothing_for_them()
    {
        var s = h.Open(ProfileScreen.FirstTabFriends);
        // Character and team icon are left unset and the pet list is empty. All four images must
        // be disabled, and the total must read 0 and not fail.
        s.ShowFriendInfo(FriendListItem.FriendListItemIcon.From(new DefinitionFriend { user_id = "5", user_name = "ひとり", pets = [] }));

        Assert.All(new[] { s.profileCharacterButton, s.profilePetFirstButton, s.profilePetSecondButton, s.profileSelectedCharacterImage }, i => Assert.False(i!.enabled));
        Assert.Equal("0", s.profileUserTotalStatusText!.text);
    }

    [Fact]
    public void The_id_copy_puts_the_public_id_on_the_clipboard_and_says_so()
    {
        var s = h.Open();
        // The clipboard is reached through static calls and could still hold an earlier text, so
        // it is emptied before the click.
        Clipboard.SetText("");
        Tests.Core.Buttons.ButtonFixture.Click(s.profileIdCopyButton!);
        h.Wait(0.5f);

        Assert.Equal(h.Player.DefinitionUser!.id, Clipboard.GetText());
        // The player has two identifiers; the one copied must be the id shown on the profile and
        // not the user code.
        Assert.NotEqual(h.Live.UserCode, Clipboard.GetText());
        var message = Assert.Single(ProfileHarness.Dialogs<MessageDialogType1>());
        Assert.Equal(("IDコピー", "プレイヤーIDをコピーしました。"), (message.headerText!.text, message.bodyText!.text));
    }

    [Fact]
    public void Back_from_a_profile_opened_on_the_shop_opens_the_shop_under_a_cover()
    {
        var shop = OpenShop();
        var s = h.Open(ProfileScreen.FirstTabProfile, shop);
        Assert.Equal(GlobalVariables.ShopScreenName, s.CallingScreenName);
        // With the shop unloaded, the profile has just the calling screen's name to go by, so
        // going back has to open a new shop.
        h.Manager.UnloadScreen(shop);

        s.OnBackButtonPressed();
        // Waits for both halves of the change, a live shop and no live profile, since the two may
        // overlap on the way.
        h.RunUntil(() => h.Manager.ShowingScreenList.OfType<ShopScreen>().Any(x => x) && !h.Manager.ShowingScreenList.OfType<ProfileScreen>().Any(x => x));

        Assert.Single(h.Manager.ShowingScreenList.OfType<ShopScreen>(), x => x);
    }

    [Fact]
    public void A_change_pressed_while_the_back_cover_lifts_over_the_calling_screen_opens_behind_its_own_cover()
    {
        h.Manager.ShowLocalScreen(GlobalVariables.ConfigScreenName, null);
        h.RunUntil(() => h.Manager.ShowingScreenList.OfType<ConfigScreen>().Any(x => x));
        var config = h.Manager.ShowingScreenList.OfType<ConfigScreen>().Single();
        var s = h.Open(ProfileScreen.FirstTabProfile, config);
        // Unloads the calling screen so that going back must open it again under a cover, whose
        // lift the test then interrupts.
        h.Manager.UnloadScreen(config);
        LoadingScreenBase[] Covers() => h.Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);

        s.OnBackButtonPressed();
        // Stops while the cover is lifting and the configuration screen already exists beneath it,
        // the moment at which the next change is pressed.
        h.RunUntil(() => Covers() is [LoadingScreen { IsScreenCompletelyCovered: true, HasTransitionFinished: false } c] && c.cloudRectTransform!.anchoredPosition.Y > 500 && h.Manager.ShowingScreenList.OfType<ConfigScreen>().Any(x => x));

        CoveredOpening.Open(h.Manager.ShowingScreenList.OfType<ConfigScreen>().Single(x => x), GlobalVariables.ShopScreenName, new ShopScreen.DisplayOptions());
        // The shop must be the sole live screen and no cover may remain, so the interrupted lift
        // has to finish as well.
        h.RunUntil(() => h.Manager.ShowingScreenList.Where(x => x).ToList() is [ShopScreen] && Covers().Length == 0);
    }

    [Fact]
    public void The_back_button_pressed_as_a_pull_down_opens_waits_and_the_choice_made_in_it_is_saved()
    {
        // Gives the player a further title, so the pull-down holds a second entry that differs
        // from the current choice.
        h.Sql("INSERT INTO user_titles (user_id, mst_honorary_title_id) VALUES ($me, '7000003')");
        var s = h.Open(ProfileScreen.FirstTabProfile, OpenShop());
        h.ClearRequests();
        // Finds a live, enabled button by its object name, which reaches buttons of the header and
        // the screen alike; it throws if none matches.
        static Tovi.UI.CommonButtonType1 Button(string name) =>
            Engine.Core.EngineObject.FindObjectsOfType<Tovi.UI.CommonButtonType1>().First(b => b && b.isActiveAndEnabled && b.name == name);

        // The header's back tapped during the title arrow's press animation, and again while the pull-down shows.
        Tests.Core.Buttons.ButtonFixture.Click(Button(ProfileScreen.ArrowButtonTitlesName));
        // Kept far shorter than the wait after it, so that the back tap lands before the pull-down
        // has opened.
        h.Wait(0.05f);
        Tests.Core.Buttons.ButtonFixture.Click(Button(SubscriptionAndMoneyHeader.BackButtonName));
        h.Wait(0.4f);
        var dialog = ProfileHarness.Dialogs<PulldownDialog>().Single();
        Tests.Core.Buttons.ButtonFixture.Click(Button(SubscriptionAndMoneyHeader.BackButtonName));
        h.Wait(0.3f);
        // Index 1 is the second entry, which the server must hold as 7000003 at the end.
        dialog.dialogDropdown!.value = 1;
        Tests.Core.Buttons.ButtonFixture.Click(dialog.closeButton!);
        h.Wait(0.6f);
        // The update runs on after the dialog has closed, so the server's row is read once no
        // update is in flight.
        h.RunUntil(() => s.UpdatesInFlight == 0);

        Assert.True(s && s.isActiveAndEnabled);
        // One update in all: neither ignored back tap may trigger a save of its own.
        Assert.Equal(1, h.Paths.Count(p => p == "/profile/update"));
        Assert.Equal("7000003", h.ServerProfile().mst_honorary_title_id);

        // With the pull-down closed the back button leaves.
        Tests.Core.Buttons.ButtonFixture.Click(Button(SubscriptionAndMoneyHeader.BackButtonName));
        h.RunUntil(() => h.Manager.ShowingScreenList.OfType<ShopScreen>().Any(x => x) && !s);
    }

    /// <summary>
    /// Opens the shop and returns once it is alive. The final lookup throws if the list holds more
    /// than one.
    /// </summary>
    private ShopScreen OpenShop()
    {
        h.Manager.ShowLocalScreen(GlobalVariables.ShopScreenName, new ShopScreen.DisplayOptions());
        h.RunUntil(() => h.Manager.ShowingScreenList.OfType<ShopScreen>().Any(x => x));
        return h.Manager.ShowingScreenList.OfType<ShopScreen>().Single();
    }
}
