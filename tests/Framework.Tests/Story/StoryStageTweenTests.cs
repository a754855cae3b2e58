namespace Framework.Tests.Story;

/// <summary>Tween rows whose view the same block removes, on the real stage managers.</summary>
public sealed class StoryStageTweenTests : StageTest
{
    public static TheoryData<string, string[]> Removals => new()
    {
        {
            "a character sent off",
            ["CH,,左,,t2/rabbit,", "Input,,,,,", "Move,,Right,100,t2/rabbit,", "CH,,,,t2/rabbit,off", "Text,おわり,,,,"]
        },
        {
            "a background replaced",
            ["BG,,,,t2/forest,", "CH,,,,t2/child,", "Input,,,,,", "Shake,,,100,t2/forest,2", "BG,,,,t2/night,", "CH,,,,t2/child,", "Text,おわり,,,,"]
        },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_tween_ends_with_its_view_and_gives_input_back(string what, string[] rows)
    {
        foreach (var key in new[] { "t2/rabbit", "t2/forest", "t2/child", "t2/night" })
            Picture(key);
        Play(rows);
        RunToInput();
        Tap();

        // The hundred-second tween's view is gone, so the block ends and the text takes taps at once.
        Assert.True(Host.RunUntil(() => MainText == "おわり", 120), what + ": the text after the block never showed");
        Assert.False(Player.InputManager.IsLock, what + ": input stayed locked");
        Tap();
        Assert.True(RunToEnd(120), what + ": the story did not end");
    }
}
