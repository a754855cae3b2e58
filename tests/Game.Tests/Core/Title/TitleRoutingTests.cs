using Tovi.Screens;

namespace Game.Tests.Core.Title;

public class TitleRoutingTests
{
    [Theory]
    [InlineData("", false, "TutorialScreen")] // new player
    [InlineData(null, true, "TutorialScreen")] // nickname missing wins over the tutorial flag
    [InlineData("たろう", true, "HomeScreen")] // returning player
    [InlineData("たろう", false, "DynamicTutorialScreen")] // guided tutorial unfinished
    public void Routes(string? nickname, bool tutorialDone, string screen)
    {
        var route = TitleRoute.Choose(nickname, tutorialDone);
        Assert.Equal(screen, route.ScreenName);
        Assert.False(route.IsMockMode); // the title never starts the guided tutorial in mock mode
    }
}
