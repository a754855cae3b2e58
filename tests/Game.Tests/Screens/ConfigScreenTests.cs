using Engine.Storage;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Game.Tests.Screens;

public sealed class ConfigScreenTests : IDisposable
{
    private readonly WidgetFixture f = new();

    public void Dispose() => f.Dispose();

    // A stale or missing save never leaves the player under a cover: only a registered screen is reopened.
    [Theory]
    [InlineData(null, "HomeScreen")]
    [InlineData("", "HomeScreen")]
    [InlineData("ScreenB", "ScreenB")]
    [InlineData("NoSuchScreen", "HomeScreen")]
    [InlineData("ConfigScreen", "HomeScreen")]
    public void Back_opens_the_saved_screen_only_when_it_is_registered(string? saved, string expected)
    {
        if (saved is not null)
            SaveFiles.Save(ConfigScreen.ScreenBeforeConfigKey, saved);
        Assert.Equal(expected, ConfigScreen.ScreenToReturnTo(f.Manager));
    }
}
