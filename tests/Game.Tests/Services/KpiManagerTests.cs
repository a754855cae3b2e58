using Tovi.CommonScript.Kpi;

namespace Game.Tests.Services;

public sealed class KpiManagerTests : IDisposable
{
    private readonly List<string> sent = [];
    private readonly Func<bool> oldTutorial = KpiManager.IsInDynamicTutorial;

    public KpiManagerTests() => KpiManager.EventSent += Record;

    public void Dispose()
    {
        KpiManager.EventSent -= Record;
        KpiManager.IsInDynamicTutorial = oldTutorial;
    }

    [Theory]
    [InlineData("HomeScreen", "tovi_pv_home")]
    [InlineData("HomeScreen (Clone)", "tovi_pv_home")]
    [InlineData("ShopScreen", "tovi_pv_shop")]
    [InlineData("QuestSelectScreen", "tovi_pv_quest_select")]
    [InlineData("QuestInGameScreen", "tovi_pv_quest_play")]
    [InlineData("QuestResultScreen", "tovi_pv_quest_result")]
    [InlineData("SongSelectionScreen", "tovi_pv_rhythm_select")]
    public void Main_screens_send_their_page_view(string screen, string eventName)
    {
        KpiManager.PageViewAuto(screen);
        Assert.Equal([eventName], sent);
    }

    [Theory]
    [InlineData("TitleScreen")]
    [InlineData("homeScreen")]
    [InlineData("GameStartUpDebugMenuScreen")]
    public void Other_screens_send_nothing(string screen)
    {
        KpiManager.PageViewAuto(screen);
        Assert.Empty(sent);
    }

    [Fact]
    public void Nothing_is_sent_during_the_guided_tutorial()
    {
        KpiManager.IsInDynamicTutorial = () => true;
        KpiManager.PageViewAuto("HomeScreen");
        Assert.Empty(sent);
    }

    private void Record(string name, IReadOnlyDictionary<string, string> parameters) => sent.Add(name);
}
