/*
 * Checks that the settings screen shares the one common header with the screen under it. The
 * constructor registers the header and settings templates and sets up the player data; OpenConfig
 * shows the settings screen and waits until screen and header are both up. One test opens it over
 * a header already in use and goes back, the other opens it with no header at all. The header's
 * current options tell whose header it is at each moment.
 */
using Engine.Assets;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens;

/// <summary>The settings screen borrows the common header's back button and hands the header back as it was.</summary>
public sealed class ConfigScreenHeaderTests : IDisposable
{
    private readonly WidgetFixture f = new(realCovers: true);

    public ConfigScreenHeaderTests()
    {
        f.Manager.localHeaders = [TemplateRegistry.Build(HeaderTemplates.BuildHeader).GetComponent<ScreenBase>()!];
        f.Manager.LocalScreens = [.. f.Manager.LocalScreens, TemplateRegistry.Build(ConfigTemplates.BuildConfigScreen).GetComponent<ScreenBase>()!];
        var managers = new SceneObject("Managers");
        managers.AddComponent<DataManager>().PlayerInfo = managers.AddComponent<PlayerInfo>();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Waits for the screen to hold its header and for both to be in the manager's showing lists,
    /// since checking the screen alone could read the header too early. The limit is 240 frames.
    /// </summary>
    private ConfigScreen OpenConfig()
    {
        f.Manager.ShowLocalScreen(GlobalVariables.ConfigScreenName, new ConfigScreen.DisplayOptions());
        Assert.True(f.Host.RunUntil(() => ConfigScreen.instance is { SubscriptionAndMoneyHeader: not null } c && f.Manager.ShowingScreenList.Contains(c) && SubscriptionAndMoneyHeader.Instance is { } h && f.Manager.ShowingHeaderList.Contains(h), 240));
        return ConfigScreen.instance!;
    }

    [Fact]
    public void Over_a_shown_header_the_back_button_is_borrowed_and_given_back_with_the_old_options()
    {
        f.Screens.Show("ScreenA");
        Assert.True(f.Host.RunUntil(() => f.Manager.ShowingScreenList.Count > 0, 60));
        var underneath = f.Screens.Top;
        // Kept in a variable because the test later checks that this very object comes back, not
        // an equal copy.
        var home = new SubscriptionAndMoneyHeader.DisplayOptions { ShowSideButtons = true, CalledFromScreen = underneath };
        SubscriptionAndMoneyHeader.ShowOrReuse(home);
        Assert.True(f.Host.RunUntil(() => SubscriptionAndMoneyHeader.Instance is { } h && f.Manager.ShowingHeaderList.Contains(h), 120));
        var header = SubscriptionAndMoneyHeader.Instance!;

        var config = OpenConfig();
        Assert.Same(header, config.SubscriptionAndMoneyHeader);
        // The shown header is reused: still a single one in the list, now with the back button
        // visible, the menu shadow hidden and the settings screen as its caller.
        Assert.Single(f.Manager.ShowingHeaderList);
        Assert.True(header.screenInfoAndBackButtonParentObject!.activeSelf);
        Assert.False(header.menuShadow!.activeSelf);
        Assert.Same(config, header.CurrentDisplayOptions!.CalledFromScreen);

        // The header's back button runs the screen's back: the screen underneath is revealed, the header is the home's again.
        header.OnSharedButtonPress(SubscriptionAndMoneyHeader.BackButtonName);
        header.OnSharedButtonPressed(SubscriptionAndMoneyHeader.BackButtonName);
        // Waits for the loading covers to go as well as the settings screen, so the header is read
        // after the whole return has finished.
        Assert.True(f.Host.RunUntil(() => !f.Manager.ShowingScreenList.Any(s => s is ConfigScreen) && f.Manager.ShowingLoadingScreenList.Count == 0, 600));
        Assert.Same(home, header.CurrentDisplayOptions);
        Assert.False(header.screenInfoAndBackButtonParentObject.activeSelf);
        Assert.True(header.menuShadow.activeSelf);
        Assert.Same(underneath, Assert.Single(f.Manager.ShowingScreenList));
    }

    [Fact]
    public void Without_a_header_the_screen_opens_one_with_its_back_button_and_keeps_it()
    {
        var config = OpenConfig();

        var header = SubscriptionAndMoneyHeader.Instance!;
        Assert.Same(header, config.SubscriptionAndMoneyHeader);
        Assert.True(header.screenInfoAndBackButtonParentObject!.activeSelf);
        // The header opened here has an empty screen name, but it has the back button and handlers
        // for back and menu.
        Assert.Equal("", header.screenNameText!.text);
        Assert.Same(config, header.CurrentDisplayOptions!.CalledFromScreen);
        Assert.NotNull(header.CurrentDisplayOptions.OnBackButtonPressed);
        Assert.NotNull(header.CurrentDisplayOptions.OnMenuButtonPressed);
    }
}
