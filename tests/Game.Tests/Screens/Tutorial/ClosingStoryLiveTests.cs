using Tovi.Screens;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The closing story after the second rhythm tutorial, reached through the whole guided first play, tapped from each early moment of its first line.</summary>
public sealed class ClosingStoryLiveTests : IAsyncLifetime
{
    private GuidedPlayRun run = null!;

    public async Task InitializeAsync() => run = await GuidedPlayRun.StartAsync();

    public async Task DisposeAsync() => await run.DisposeAsync();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_closing_story_tapped_from_its_first_frames_plays_to_home(int firstTap)
    {
        run.ClosingTapAt = firstTap;
        TitleScreen.Instance!.TitleScreenPressed();
        run.RunUntil(() => GuidedPlayRun.Manager.ShowingScreenList.OfType<HomeScreen>().Any(h => h) && run.Screen is null, "home did not open", seconds: 300);
        Assert.StartsWith("/sound:", run.ClosingFirstLine, StringComparison.Ordinal);
    }
}
