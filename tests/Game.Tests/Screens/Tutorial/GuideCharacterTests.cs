/*
 * Builds the tutorial screen on its own with a 1280 × 720 headless backend and plays short scripts
 * through its dialogue window. A test passes rows to Show, then for each line uses Typed to wait
 * for the full text and Next to move on, reading positions or pictures in between. The finished
 * counter tells whether the script's end was reported exactly once. The backend and the screen's
 * instance are static, so Dispose resets them for later tests.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Game.Tests.Services;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The guided first play's screen at 1280 × 720: where its two characters stand and which of their pictures they show.</summary>
public sealed class GuideCharacterTests : IDisposable
{
    /// <summary>
    /// Each row needs all seven columns. A row that ends in two bare commas names no second
    /// character, and the one left out must be hidden.
    /// </summary>
    private const string Header = "id,speaker,text,character,position,character2,position2\n";
    private const int Width = 1280;
    private const int Height = 720;
    private readonly HeadlessHost host = new();
    private readonly LogRecorder log = new();
    private readonly DynamicTutorialScreen screen;
    private int finished;

    public GuideCharacterTests()
    {
        RenderSystem.UseBackend(new HeadlessRenderBackend(Width, Height));
        // What was already logged outlasts a test, so it is cleared for the logged-once test to
        // count from zero.
        DialogueWindow.ResetReported();
        screen = TutorialTemplates.BuildDynamicTutorial().GetComponent<DynamicTutorialScreen>()!;
        host.RunFrame();
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        DynamicTutorialScreen.ResetInstance();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }

    public static TheoryData<string, float> Positions => new()
    {
        // script position, the character's centre as a share of the screen's width (the story's quarter points)
        { "左", 0.25f },
        { "中", 0.5f },
        { "右", 0.75f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void A_script_position_stands_each_character_at_the_story_rules_place_on_screen_and_above_the_message_window(string position, float share)
    {
        Show("1,トビ,あ," + DialogueCharacterTable.Guide + "," + position + ",,\n2,プレイヤー,い," + DialogueCharacterTable.Player + "," + position + ",,");
        // The name plate may stand higher than the window itself, so the higher of the two edges
        // is the limit for the characters' feet.
        var windowTop = Math.Max(Top(screen.messageWindow!.transform), Top(screen.dialogueWindow!.namePlate!.transform));

        foreach (var (view, other) in new[] { (screen.guideView!, screen.playerView!), (screen.playerView!, screen.guideView!) })
        {
            Assert.True(view.gameObject.activeInHierarchy, view.name + " is hidden");
            Assert.False(other.gameObject.activeInHierarchy, other.name + " stands without a position");
            var (min, max) = Bounds(view.transform);
            // For 左 the centre must be at 0.25 × 1280 = 320, give or take one unit.
            Assert.Equal(share * Width, (min.X + max.X) / 2, 1f);
            Assert.True(min.X >= 0 && max.X <= Width && max.Y <= Height, view.name + " leaves the screen: " + min + " to " + max);
            Assert.True(min.Y >= windowTop, view.name + " reaches into the message window: its foot at " + min.Y + ", the window's top at " + windowTop);
            Typed();
            Next();
        }
    }

    [Fact]
    public void An_emote_shows_the_speakers_picture_for_it_and_the_next_line_starts_both_at_normal()
    {
        Show(
            "1,トビ,/emote:Smile/あい,トビ,左,プレイヤー,右\n" +
            "2,トビ,う,トビ,左,プレイヤー,右\n" +
            "3,プレイヤー,え/emote:Surprise/お,プレイヤー,右,トビ,左");
        // The message window's face is the speaker's, with the emotion shown.
        (int Line, string Guide, string Player, string Face)[] expected = [(1, "guide_smile", "player_normal", "guide_smile"), (2, "guide_normal", "player_normal", "guide_normal"), (3, "guide_normal", "player_surprise", "player_surprise")];

        foreach (var (line, guide, player, face) in expected)
        {
            Typed();
            Assert.Equal(line, screen.dialogueWindow!.CurrentLine!.Id);
            Assert.Equal((guide, player, face), (Picture(screen.guideView!), Picture(screen.playerView!), Picture(screen.dialogueWindow.faceImage!)));
            Next();
        }

        // The third Next leaves the last line and ends the script, which must call back once.
        Assert.Equal(1, finished);
    }

    public static TheoryData<string, bool, string> Missing => new()
    {
        // emotion the guide shows twice, its picture taken away, the one line logged
        { "Angry", false, "Dialogue emotion not found: Angry" },
        { "Smile", true, "No picture of トビ for the emotion Smile" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void An_emotion_without_a_picture_is_logged_once_and_the_picture_and_the_lines_play_on(string emotion, bool takeAway, string logged)
    {
        // guidePictures runs parallel to the guide's Emotions, so an emotion's index is also its
        // picture's. An emotion missing from that list would give -1 and throw here, so only
        // listed ones can be taken away.
        if (takeAway)
            screen.guidePictures[Array.IndexOf(DialogueCharacterTable.Characters[DialogueCharacterTable.Guide].Emotions, emotion)] = null;
        Show("1,トビ,/emote:" + emotion + "/あ,トビ,左,,\n2,トビ,/emote:" + emotion + "/い,トビ,左,,");

        for (var line = 1; line <= 2; line++)
        {
            Typed();
            Assert.Equal("guide_normal", Picture(screen.guideView!));
            Next();
        }

        // Both lines ask for the same emotion, so a count of one shows that the second request
        // stayed silent.
        Assert.Equal(1, log.Count(logged));
        Assert.Equal(1, finished);
    }

    private void Show(string rows)
    {
        screen.ShowTutorialDialog(Header + rows, () => finished++, true);
        host.RunFrames(2);
    }

    // Runs frames until the line is typed out.
    private void Typed()
    {
        // The limit of 300 frames lets a line that never finishes fail at the assertion below
        // instead of hanging the test.
        for (var i = 0; i < 300 && screen.dialogueWindow!.State != DialogueWindowState.Wait; i++)
            host.RunFrame();
        host.RunFrame();
        Assert.Equal(DialogueWindowState.Wait, screen.dialogueWindow!.State);
    }

    // The tap that moves on from a typed line.
    private void Next()
    {
        screen.OnSharedButtonPressed(DynamicTutorialScreen.NextButtonName);
        host.RunFrames(2);
    }

    /// <summary>
    /// Null when the view has no sprite.
    /// </summary>
    private static string? Picture(Image view) => view.sprite?.texture.name;

    /// <summary>
    /// Taking the extremes of all four corners gives the right box whatever their order, even for a
    /// mirrored view. The tests compare it with Width and Height, so they count on world units
    /// matching screen pixels.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(Transform transform)
    {
        var corners = new Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        return (Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3])), Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3])));
    }

    private static float Top(Transform transform) => Bounds(transform).Max.Y;
}
