using Tovi.Screens;

namespace Game.Tests.Screens.Quest;

/// <summary>The question stage's debug auto mode on its own: the switch only where debug features run, and the eleven seconds a normal quest is kept open.</summary>
public sealed class QuestDebugAutoTests
{
    [Fact]
    public void The_switch_works_only_where_the_debug_features_run_and_its_label_follows()
    {
        var auto = new QuestDebugAuto();
        Assert.False(auto.Switch(allowed: false));
        Assert.Equal((false, "Debug Auto Mode"), (auto.On, auto.Label));
        Assert.True(auto.Switch(allowed: true));
        Assert.Equal((true, "Cancel"), (auto.On, auto.Label));
        Assert.False(auto.Switch(allowed: true));
        Assert.False(auto.On);
    }

    // On, normal quest, seconds since it began, whether its finish waits.
    [Theory]
    [InlineData(true, true, 10.9f, true)]
    [InlineData(true, true, 11f, false)]
    [InlineData(true, false, 1f, false)]
    [InlineData(false, true, 1f, false)]
    public void A_normal_quest_in_the_mode_runs_at_least_eleven_seconds(bool on, bool normal, float seconds, bool holds)
    {
        var auto = new QuestDebugAuto();
        if (on)
            auto.Switch(allowed: true);
        Assert.Equal(holds, auto.HoldsFinish(normal, seconds));
    }
}
