/*
 * Drives the common header over a recording screen and checks what it does to input, options and
 * balances. The constructor registers the header template, fills the player data and brings up the
 * caller before a test asks for the header through Show. A tap is played in two calls,
 * OnSharedButtonPress at the touch and OnSharedButtonPressed after the animation, and the lock is
 * read between and after them. The user object is shared with PlayerInfo, so a test that wants
 * other balances changes it before showing the header.
 */
using Engine.Assets;
using Engine.Core;
using Game.Tests.Core.Screens;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.Templates;
using Tovi.UI;

namespace Game.Tests.Screens.Home;

/// <summary>The common header built from its template over a calling screen: the input lock per button, re-applied options, the groups and balances.</summary>
public sealed class HeaderTemplateTests : IDisposable
{
    private readonly WidgetFixture f = new(realCovers: true);
    private readonly DefinitionUser user = new() { rank = 7, coin = 1234, currency = 50, free_currency = 70 };
    private readonly RecordingScreen caller;
    /// <summary>
    /// In the order of groups 1, -1, 2; the expected arrays in the tables follow the same order.
    /// </summary>
    private readonly CommonButtonType1[] callerButtons;

    public HeaderTemplateTests()
    {
        // The manager has to know the header template before ShowOrReuse is called, since the
        // header that Show waits for comes from this list.
        f.Manager.localHeaders = [TemplateRegistry.Build(HeaderTemplates.BuildHeader).GetComponent<ScreenBase>()!];
        var managers = new SceneObject("Managers");
        var data = managers.AddComponent<DataManager>();
        data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        data.PlayerInfo.DefinitionUser = user;
        f.Screens.Show("ScreenA");
        // The caller has to be on screen before it is read from Top and given its buttons.
        Assert.True(f.Host.RunUntil(() => f.Manager.ShowingScreenList.Count > 0, 60));
        caller = f.Screens.Top;

        // A caller's buttons of the three groups the header locks: 1 and -1 (the screen's), 2 (the character screens').
        callerButtons = [.. new[] { 1, -1, 2 }.Select(group =>
        {
            var go = new SceneObject("CallerButton" + group);
            // Parenting under the caller is what puts the button among those the header finds
            // through CalledFromScreen.
            go.transform.SetParent(caller.transform, false);
            var button = go.AddComponent<CommonButtonType1>();
            button.btnGroup = group;
            return button;
        })];
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Brings up the first header of a test. ShowOrReuse returns null when no header is up yet, and
    /// the new one arrives some frames later, so this waits until it is also in the manager's list.
    /// With a header already showing the null check would fail.
    /// </summary>
    private SubscriptionAndMoneyHeader Show(SubscriptionAndMoneyHeader.DisplayOptions options)
    {
        Assert.Null(SubscriptionAndMoneyHeader.ShowOrReuse(options));
        Assert.True(f.Host.RunUntil(() => SubscriptionAndMoneyHeader.Instance is { } h && f.Manager.ShowingHeaderList.Contains(h), 120));
        return SubscriptionAndMoneyHeader.Instance!;
    }

    /// <summary>
    /// Reads the group 1 buttons that are visible; hidden ones are left out, because the options
    /// decide which of them are on screen.
    /// </summary>
    private static bool[] HeaderInput(SubscriptionAndMoneyHeader header) =>
        [.. header.GetComponentsInChildren<CommonButtonType1>(true).Where(b => b.btnGroup == 1 && b.gameObject.activeInHierarchy).Select(b => b.Interactable)];

    private bool[] CallerInput() => [.. callerButtons.Select(b => b.Interactable)];

    public static TheoryData<string, bool[]> Unlocks => new()
    {
        // After the press animation: the back button leaves the character screens' group locked, the side buttons unlock all.
        { SubscriptionAndMoneyHeader.BackButtonName, [true, true, false] },
        { SubscriptionAndMoneyHeader.MissionButtonName, [true, true, true] },
        { SubscriptionAndMoneyHeader.PresentButtonName, [true, true, true] },
        { SubscriptionAndMoneyHeader.NoticeButtonName, [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_button_locks_header_and_caller_at_the_tap_and_runs_its_action_before_the_unlock(string button, bool[] callerAfter)
    {
        var ran = new List<string>();
        var header = Show(new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowSideButtons = true,
            CalledFromScreen = caller,
            OnBackButtonPressed = () => ran.Add("back"),
            OnMissionButtonPressed = () => ran.Add("mission"),
            OnPresentBoxButtonPressed = () => ran.Add("present"),
            OnNoticeButtonPressed = check => ran.Add("notice " + check),
        });

        header.OnSharedButtonPress(button);
        // Between touch and end of animation nothing may take a second tap, neither in the header
        // nor in any of the caller's three groups.
        Assert.All(HeaderInput(header), Assert.False);
        Assert.Equal([false, false, false], CallerInput());

        header.OnSharedButtonPressed(button);
        // The callback and the unlock both happen inside the call above, with no frame run in
        // between, so both can be checked at once.
        Assert.Single(ran);
        Assert.All(HeaderInput(header), Assert.True);
        Assert.Equal(callerAfter, CallerInput());
    }

    [Fact]
    public void The_menu_button_keeps_everything_locked_until_the_settings_menu_closes()
    {
        // No menu callback is given, so the default that the header fills in is what opens the
        // settings dialog.
        var header = Show(new SubscriptionAndMoneyHeader.DisplayOptions { ShowSideButtons = true, CalledFromScreen = caller });

        header.OnSharedButtonPress(SubscriptionAndMoneyHeader.MenuButtonName);
        header.OnSharedButtonPressed(SubscriptionAndMoneyHeader.MenuButtonName);
        // The dialog needs frames to open; the lock has to hold throughout them.
        f.Host.RunFrames(30);
        var menu = Assert.Single(f.Dialogs<ConfigDialog>());
        Assert.Equal(SubscriptionAndMoneyHeader.MenuHeader, menu.headerText!.text);
        Assert.All(HeaderInput(header), Assert.False);
        Assert.Equal([false, false, false], CallerInput());

        menu.OnSharedButtonPress(ConfigTemplates.CloseButtonName);
        menu.OnSharedButtonPressed(ConfigTemplates.CloseButtonName);
        // Input comes back with the closing of the dialog, not with the end of the tap, so the
        // dialog must be gone before the buttons are read.
        Assert.True(f.Host.RunUntil(() => f.Dialogs<ConfigDialog>().Count == 0, 120));
        Assert.All(HeaderInput(header), Assert.True);
        // Group 2 is released too, unlike after the back button.
        Assert.Equal([true, true, true], CallerInput());
    }

    /// <summary>
    /// What the caller's own buttons should look like once the whole road is over, which for the
    /// menu button includes closing the settings dialog.
    /// </summary>
    public static TheoryData<string, bool[]> TapRoads => new()
    {
        { SubscriptionAndMoneyHeader.BackButtonName, [true, true, false] },
        { SubscriptionAndMoneyHeader.MissionButtonName, [true, true, true] },
        { SubscriptionAndMoneyHeader.NoticeButtonName, [true, true, true] },
        { SubscriptionAndMoneyHeader.MenuButtonName, [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(TapRoads))]
    public void A_button_the_screen_switched_off_is_still_off_once_a_header_tap_gives_input_back(string button, bool[] callerAfter)
    {
        var header = Show(new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowSideButtons = true,
            CalledFromScreen = caller,
            OnBackButtonPressed = () => { },
            OnMissionButtonPressed = () => { },
            OnNoticeButtonPressed = _ => { },
        });
        // One button per locked group, switched off by the screen before the tap. An unlock that
        // simply turned on each button of a group would wrongly wake these, while callerButtons
        // beside them must come back.
        var greyed = new[] { 1, -1, 2 }.Select(group =>
        {
            var go = new SceneObject("GreyButton" + group);
            go.transform.SetParent(caller.transform, false);
            var b = go.AddComponent<CommonButtonType1>();
            b.btnGroup = group;
            // The canvas group is attached before the button is switched off, so that the switch
            // also reaches its interactable flag and alpha, which are checked below.
            b.canvasGroup = go.AddComponent<Engine.UI.CanvasGroup>();
            b.SetInteractability(false);
            return b;
        }).ToArray();

        header.OnSharedButtonPress(button);
        header.OnSharedButtonPressed(button);
        if (button == SubscriptionAndMoneyHeader.MenuButtonName)
        {
            Assert.True(f.Host.RunUntil(() => f.Dialogs<ConfigDialog>().Count == 1, 60));
            var menu = f.Dialogs<ConfigDialog>()[0];
            menu.OnSharedButtonPress(ConfigTemplates.CloseButtonName);
            menu.OnSharedButtonPressed(ConfigTemplates.CloseButtonName);
            Assert.True(f.Host.RunUntil(() => f.Dialogs<ConfigDialog>().Count == 0, 120));
        }

        Assert.All(HeaderInput(header), Assert.True);
        Assert.Equal(callerAfter, CallerInput());
        // Both flags have to be off: either one being true makes the condition true and fails the
        // check.
        Assert.All(greyed, b => Assert.False(b.Interactable || b.canvasGroup!.interactable));
        // The greyed look has to survive as well as the lock.
        Assert.All(greyed, b => Assert.Equal(0.5f, b.canvasGroup!.alpha));

        // The next tap leaves them off too, and gives back the group that the back road held.
        header.OnSharedButtonPress(SubscriptionAndMoneyHeader.MissionButtonName);
        header.OnSharedButtonPressed(SubscriptionAndMoneyHeader.MissionButtonName);
        Assert.All(greyed, b => Assert.False(b.Interactable));
        Assert.Equal([true, true, true], CallerInput());
    }

    [Fact]
    public void A_reused_header_takes_the_new_options_with_their_defaults_and_gives_the_old_ones_back_when_reapplied()
    {
        int shown = 0, shownAgain = 0;
        // The mission callback is left unset here on purpose of the checks below: the header
        // writes its default into this same options object.
        var home = new SubscriptionAndMoneyHeader.DisplayOptions { ShowSideButtons = true, CalledFromScreen = caller, AfterOnShowCalled = _ => shown++ };
        var header = Show(home);
        Assert.True(f.Host.RunUntil(() => shown == 1, 60));
        // Kept to show later that applying the same options again does not put another delegate in
        // its place.
        var homeMission = home.OnMissionButtonPressed;
        Assert.NotNull(homeMission);

        var songs = new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowBackButtonAndScreenName = true,
            ScreenName = GlobalVariables.AlphaTextDatabase.SongSelectionHeaderName,
            CalledFromScreen = caller,
            AfterOnShowCalled = _ => shownAgain++,
        };
        // With a header up, ShowOrReuse hands back that instance at once, and the manager's list
        // does not grow.
        Assert.Same(header, SubscriptionAndMoneyHeader.ShowOrReuse(songs));
        Assert.Single(f.Manager.ShowingHeaderList);
        Assert.Same(songs, header.CurrentDisplayOptions);
        // Reuse swaps the options without running AfterOnShowCalled; that callback belongs to a
        // real show, which is why the home's count also stays at 1 at the end.
        Assert.Equal(0, shownAgain);
        Assert.True(header.screenInfoAndBackButtonParentObject!.activeSelf);
        Assert.Equal("楽曲選択", header.screenNameText!.text);
        // ShowSideButtons is not set in these options, so of this row only the menu button stays
        // visible.
        Assert.Equal([SubscriptionAndMoneyHeader.MenuButtonName], header.menuAndOtherButtons.Where(b => b!.gameObject.activeSelf).Select(b => b!.name));
        Assert.NotNull(songs.OnMissionButtonPressed);
        Assert.NotNull(songs.OnMenuButtonPressed);

        header.ReuseHeaderWithDisplayOptions(home);
        // The home's options do not ask for the back button and name, so what the song options had
        // turned on must be turned off again.
        Assert.False(header.screenInfoAndBackButtonParentObject.activeSelf);
        Assert.All(header.menuAndOtherButtons, b => Assert.True(b!.gameObject.activeSelf));
        Assert.Same(homeMission, home.OnMissionButtonPressed);
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// The normal group adds the gems, 50 + 70 = 120, and 9,999,990 + 20 = 10,000,010 is clamped
    /// with a plus. The shop group lists free, paid and coins apart, so the same gems stay below
    /// the limit and show no plus.
    /// </summary>
    public static TheoryData<string, int, int, int, string[], bool[], bool> Balances => new()
    {
        // Screen name, paid gems, free gems, coins; the shown texts of the group on screen, their "+" marks, shop group.
        { "", 50, 70, 1234, ["120", "1234"], [false, false], false },
        { "", 9_999_990, 20, 0, ["9999999", "0"], [true, false], false },
        { "", 0, 0, 10_000_000, ["0", "9999999"], [false, true], false },
        { GlobalVariables.AlphaTextDatabase.ShopHeaderName, 50, 70, 1234, ["70", "50", "1234"], [false, false, false], true },
        { GlobalVariables.AlphaTextDatabase.ShopHeaderName, 9_999_990, 20, 0, ["20", "9999990", "0"], [false, false, false], true },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void The_level_and_the_balances_of_the_group_the_screen_asks_for(string screenName, int paid, int free, int coin, string[] texts, bool[] plus, bool shop)
    {
        (user.currency, user.free_currency, user.coin) = (paid, free, coin);
        var header = Show(new SubscriptionAndMoneyHeader.DisplayOptions { ScreenName = screenName, CalledFromScreen = caller });

        // The text and plus arrays hold both groups in a row: entries 0 and 1 are the normal
        // group, and the shop group starts at 2.
        int first = shop ? 2 : 0;
        Assert.Equal("7", header.levelText!.text);
        // The groups exclude each other, chosen by the screen name in the options.
        Assert.Equal((!shop, shop), (header.normalGroup!.activeSelf, header.shopGroup!.activeSelf));
        Assert.Equal(texts, header.inGameMoneyText.Skip(first).Take(texts.Length).Select(t => t!.text));
        Assert.Equal(plus, header.plusText.Skip(first).Take(texts.Length).Select(p => p!.activeSelf));
    }
}
