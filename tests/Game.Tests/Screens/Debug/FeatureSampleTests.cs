/*
 * Drives three samples on a headless engine, a speech screen, a word-ordering exercise and a
 * message window, and checks that the listed sample types carry the development-only mark. The
 * constructor swaps the static synthesizer hooks of TTSUtil for fakes that record what is spoken,
 * and Dispose puts the saved delegates back, since static hooks would otherwise carry over into
 * other tests. The tests build their own objects, press buttons by calling the handlers directly,
 * and run frames wherever an effect needs time to show.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Services;
using Tovi.CommonScript.Utils;
using Tovi.Screens;

namespace Game.Tests.Screens.Debug;

/// <summary>The speech sample, the word-ordering prototype and the message test on the headless engine.</summary>
public sealed class FeatureSampleTests : IDisposable
{
    /// <summary>
    /// Opening tag expected around a word placed in a blank. The sentences are compared as whole
    /// strings, so it has to match the controller's markup to the character.
    /// </summary>
    private const string Blue = "<color=#4169e1>";
    private readonly HeadlessHost host = new();
    private readonly LogRecorder log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the delegate that was in
    /// force before the fake replaced it.
    /// </summary>
    private readonly Func<string, float, CancellationToken, Task<byte[]?>> oldSynth = TTSUtil.Synthesize;
    private readonly Func<bool> oldAvailable = TTSUtil.SynthesizerAvailable;
    private readonly List<string> spoken = [];

    public FeatureSampleTests()
    {
        // Returns a finished task, so the audio is there at once and the result of a press does
        // not depend on a real synthesizer.
        TTSUtil.Synthesize = (text, _, _) =>
        {
            spoken.Add(text);
            return Task.FromResult<byte[]?>(TestWav.Silence(22050));
        };
        TTSUtil.SynthesizerAvailable = () => true;
    }

    public void Dispose()
    {
        // Speech is stopped first, while the fake hooks, the log and the host it may still use are
        // in place.
        TTSUtil.StopSpeakingWithCanselCallBack();
        TTSUtil.Synthesize = oldSynth;
        TTSUtil.SynthesizerAvailable = oldAvailable;
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// In the second row the repeated press starts nothing because the first speech is still
    /// running, so the count stays 1. In the last row the stop between the presses allows a new
    /// start, which gives 2.
    /// </summary>
    public static TheoryData<string[], int, bool> SpeechPresses() => new()
    {
        // buttons pressed in order, utterances started, speaking afterwards
        { [SampleTTSScreen.SpeakButtonName], 1, true },
        { [SampleTTSScreen.SpeakButtonName, SampleTTSScreen.SpeakButtonName], 1, true },
        { [SampleTTSScreen.StopButtonName], 0, false },
        { [SampleTTSScreen.SpeakButtonName, SampleTTSScreen.StopButtonName], 1, false },
        { [SampleTTSScreen.SpeakButtonName, SampleTTSScreen.StopButtonName, SampleTTSScreen.SpeakButtonName], 2, true },
    };

    [Theory]
    [MemberData(nameof(SpeechPresses))]
    public void Speak_starts_one_speech_and_stop_works_only_while_speaking(string[] presses, int utterances, bool speaking)
    {
        new SceneObject("TTS").AddComponent<TTSUtil>();
        var screen = Instantiate<SampleTTSScreen>(SampleTemplates.BuildSpeech);
        screen.OnShow();
        Assert.Equal((true, false), (screen.speakButton!.Interactable, screen.stopSpeakingButton!.Interactable));

        // Two frames after a press let the screen settle its state before the next press arrives.
        foreach (var press in presses)
        {
            screen.OnSharedButtonPressed(press);
            host.RunFrames(2);
        }

        Assert.Equal(utterances, spoken.Count);
        Assert.Equal(speaking, screen.isSpeaking);
        // The buttons mirror each other: while speaking the pair is (false, true), otherwise
        // (true, false).
        Assert.Equal((!speaking, speaking), (screen.speakButton.Interactable, screen.stopSpeakingButton.Interactable));
        Assert.Equal(utterances, log.Count("speak"));
    }

    [Fact]
    public void The_end_of_the_speech_makes_speak_work_again()
    {
        new SceneObject("TTS").AddComponent<TTSUtil>();
        var screen = Instantiate<SampleTTSScreen>(SampleTemplates.BuildSpeech);
        screen.OnShow();

        screen.OnSharedButtonPressed(SampleTTSScreen.SpeakButtonName);
        // Stop is not pressed here. The sixty frames let the silent clip run out, so the screen
        // has to notice the end on its own.
        host.RunFrames(60);

        Assert.Equal([SampleTTSScreen.Sample], spoken);
        Assert.False(screen.isSpeaking);
        Assert.Equal((true, false), (screen.speakButton!.Interactable, screen.stopSpeakingButton!.Interactable));
    }

    /// <summary>
    /// Clicking 1, 2, 1 first gives "they are twins"; the second click on 1 takes "they" out and
    /// "twins" moves up into the first blank. Clicking 1, 2, 0 changes nothing at the last click,
    /// because both blanks are already filled.
    /// </summary>
    public static TheoryData<int[], string, int[]> WordClicks() => new()
    {
        // answer buttons clicked (0 their, 1 they, 2 twins), sentence shown, buttons shown as chosen
        { [], "My sister has two children. _____ are _____.", [] },
        { [1], "My sister has two children. " + Blue + "they</color> are _____.", [1] },
        { [1, 2], "My sister has two children. " + Blue + "they</color> are " + Blue + "twins</color>.", [1, 2] },
        { [1, 2, 0], "My sister has two children. " + Blue + "they</color> are " + Blue + "twins</color>.", [1, 2] },
        { [1, 2, 1], "My sister has two children. " + Blue + "twins</color> are _____.", [2] },
        { [1, 1], "My sister has two children. _____ are _____.", [] },
    };

    [Theory]
    [MemberData(nameof(WordClicks))]
    public void Chosen_words_fill_the_blanks_in_click_order_and_a_second_click_takes_one_out(int[] clicks, string sentence, int[] chosen)
    {
        var controller = SampleScenes.BuildWordOrderTest(null!);
        // The controller fills its texts during the first frame, so they are read after it.
        host.RunFrame();
        Assert.Equal("私の姉には子どもが二人います。彼らは双子です。", controller.JapaneseText!.text);
        Assert.Equal(["their", "they", "twins"], controller.AnserButtons.Select(b => b!.GetComponentInChildren<Text>()!.text));

        foreach (var click in clicks)
            controller.AnserButtons[click]!.onClick.Invoke();

        Assert.Equal(sentence, controller.ExaminationText!.text);
        // A chosen button is dimmed to half brightness, read here from the red channel, and a
        // button taken out again must be back at 1.
        for (var i = 0; i < 3; i++)
            Assert.Equal(chosen.Contains(i) ? 0.5f : 1f, controller.AnserButtons[i]!.GetComponent<Image>()!.color.r);
    }

    [Fact]
    public void Choices_beyond_the_answer_buttons_are_logged_and_left_out()
    {
        var controller = SampleScenes.BuildWordOrderTest(null!);
        // Set before the first frame so that the set-up sees four words for three buttons.
        controller.choices = "their/they/twins/two";
        host.RunFrame();

        // Index 3 has no button to press, so the handler is called directly; it must not take a
        // blank. The loop then clicks 0, 1 and 2: the first two fill the two blanks and the third
        // finds none free, which leaves [0, 1].
        controller.OnChoiceClick(3);
        foreach (var button in controller.AnserButtons)
            button!.onClick.Invoke();

        // One message in total, although the surplus word was met at set-up and again by the
        // direct call.
        Assert.Equal(1, log.Count("choice 3 \"two\" has no answer button"));
        Assert.Equal([0, 1], controller.stagingChoices);
    }

    [Fact]
    public void The_message_test_plays_its_script_and_shows_the_second_example_with_the_second_line()
    {
        var test = SampleScenes.BuildMessageTest(null!);
        host.RunFrame();
        Assert.DoesNotContain(test.Example, e => e!.activeSelf);

        test.startButton!.onClick.Invoke();
        host.RunFrames(120);
        Assert.Equal(3, test.dialogTexts.Count);
        Assert.Equal(1, test.dialogueWindow!.CurrentLine!.Id);
        Assert.False(test.Example[1]!.activeSelf);

        // Taps until the line with id 2 is current. The bound of four makes a script that gets
        // stuck fail at the assert below instead of looping on.
        for (var i = 0; i < 4 && test.dialogueWindow.CurrentLine?.Id != 2; i++)
        {
            test.dialogueWindow.Tap();
            host.RunFrames(60);
        }

        Assert.Equal(2, test.dialogueWindow.CurrentLine!.Id);
        Assert.True(test.Example[1]!.activeSelf);
        Assert.False(test.Example[0]!.activeSelf);
        Assert.Equal(1, log.Count("Show!"));
    }

    /// <summary>
    /// The rows are kept by hand: a new sample type is checked here only after it has been added.
    /// </summary>
    [Theory]
    [InlineData(typeof(VQLoginDebugMenuScreen))]
    [InlineData(typeof(AppleLoginDebugMenuScreen))]
    [InlineData(typeof(GoogleLoginDebugMenuScreen))]
    [InlineData(typeof(TokenUpload))]
    [InlineData(typeof(TokenUploadAddress))]
    [InlineData(typeof(MemberLoginTestSettings))]
    [InlineData(typeof(PushNotificationDebugMenuScreen))]
    [InlineData(typeof(SNSShareSheetDebugMenuScreen))]
    [InlineData(typeof(SampleCommonDialogs))]
    [InlineData(typeof(SampleTTSScreen))]
    [InlineData(typeof(TitleScreen_kpw))]
    [InlineData(typeof(SampleBackButton))]
    [InlineData(typeof(SampleTemplates))]
    [InlineData(typeof(SampleScenes))]
    [InlineData(typeof(TestMessage))]
    [InlineData(typeof(TestMessage_Selection))]
    [InlineData(typeof(TestQuestController))]
    public void The_samples_are_left_out_of_a_player_build(Type type) =>
        // The player-build check fails on any type so marked that a player build still holds.
        Assert.True(Attribute.IsDefined(type, typeof(DevelopmentOnlyAttribute)));

    /// <summary>
    /// Builds the template through the registry and returns the component of a fresh copy, so a
    /// test changes the copy and not the template.
    /// </summary>
    private static T Instantiate<T>(Func<SceneObject> template)
        where T : Component => EngineObject.Instantiate(TemplateRegistry.Build(template)).GetComponent<T>()!;
}
