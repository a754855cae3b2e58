using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;

namespace Game.Tests.Screens.Tutorial;

/// <summary>
/// The closing story after the second rhythm tutorial on the guide's own screen and scripts: its first line starts with a
/// sound command, and a child's tap may come at any moment of it, before its first frame included.
/// </summary>
public sealed class ClosingStoryTapTests : IDisposable
{
    private readonly HeadlessHost host = new(deltaTime: 1f / 60);
    private readonly DynamicTutorialScreen screen;

    public ClosingStoryTapTests()
    {
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        DialogueWindow.ResetReported();
        screen = TutorialTemplates.BuildDynamicTutorial().GetComponent<DynamicTutorialScreen>()!;
        host.RunFrame();
    }

    public void Dispose()
    {
        host.Dispose();
        DynamicTutorialScreen.ResetInstance();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }

    public static TheoryData<bool, int, int> Moments()
    {
        // whether the story starts in the frame the stage's last speech closed, the frame of the first tap (-1: in the
        // frame the story starts, before its first step), taps in that frame
        var data = new TheoryData<bool, int, int>();
        foreach (var sameFrame in new[] { false, true })
        {
            foreach (var first in new[] { -1, 0, 1, 2, 3, 4, 6, 9, 14, 20, 30, 45 })
            {
                data.Add(sameFrame, first, 1);
                data.Add(sameFrame, first, 2);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_tap_at_any_moment_of_the_first_line_never_stops_the_closing_story(bool sameFrame, int firstTap, int tapsInFrame)
    {
        var story = screen.serif.no43to55;
        Assert.StartsWith("/sound:", DialogueScript.Parse(story)[0].Text, StringComparison.Ordinal);
        var ended = false;
        var storyStarted = false;

        void StartStory()
        {
            storyStarted = true;
            screen.ShowTutorialDialog(story, () => ended = true, true);
            if (firstTap == -1)
                Tap(tapsInFrame);
        }

        // The stage's last speech, tapped through; its end opens the story at once or a few frames later.
        screen.ShowTutorialDialog(screen.serif.no42, sameFrame ? StartStory : null, true);
        for (var frame = 0; frame < 600 && screen.IsShowingDialog && !storyStarted; frame++)
        {
            if (frame % 5 == 4)
                Tap(1);
            host.RunFrame();
        }

        for (var frame = 0; !storyStarted && frame < 3; frame++)
            host.RunFrame();
        if (!storyStarted)
            StartStory();
        Assert.True(screen.IsShowingDialog);
        var first = screen.dialogueWindow!.CurrentLine;
        for (var frame = 0; frame < 3000 && !ended; frame++)
        {
            var tapped = frame == firstTap || (frame > Math.Max(firstTap, 0) && frame % 9 == 0);
            var before = (screen.dialogueWindow.CurrentLine, screen.dialogueWindow.State, new string(screen.messageText!.Characters));
            if (tapped)
                Tap(frame == firstTap ? tapsInFrame : 1);
            host.RunFrame();
            if (tapped && before.State == DialogueWindowState.Wait && ReferenceEquals(before.CurrentLine, screen.dialogueWindow.CurrentLine) && screen.dialogueWindow.State == DialogueWindowState.Wait)
                Assert.Fail($"a tap at frame {frame} left line {before.CurrentLine?.Id} printed and waiting");
        }

        Assert.True(ended, $"the story stopped on line {screen.dialogueWindow.CurrentLine?.Id} ({screen.dialogueWindow.State}; first line {first?.Id})");
        Assert.False(screen.IsShowingDialog);
    }

    private void Tap(int times)
    {
        for (var i = 0; i < times; i++)
            screen.OnSharedButtonPressed(DynamicTutorialScreen.NextButtonName);
    }
}
