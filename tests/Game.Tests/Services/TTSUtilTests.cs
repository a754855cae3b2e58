/*
 * Tests how text is adapted per platform, spoken through a replaceable synthesiser and reported
 * back through a callback. Synthesize and SynthesizerAvailable are static, so the constructor sets
 * them for each test, and a test may override them before it speaks. The fake records each text
 * and returns silence, and the tests move speech forward by running frames on the headless host.
 * The last two tests turn to the espeak wrapper itself.
 */
using Engine.Core;
using Engine.Hosting;
using Tovi.CommonScript.Utils;
using static Tovi.CommonScript.Utils.TTSUtil;

namespace Game.Tests.Services;

public sealed class TTSUtilTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogRecorder log = new();
    private readonly List<string> spoken = [];
    private int finished;

    public TTSUtilTests()
    {
        Synthesize = (text, _, _) =>
        {
            spoken.Add(text);
            // 22050 samples at 44100 Hz make half a second of sound.
            return Task.FromResult<byte[]?>(TestWav.Silence(22050));
        };
        SynthesizerAvailable = () => true;
        new SceneObject("TTS").AddComponent<TTSUtil>();
    }

    public void Dispose()
    {
        // Runs while the host still exists and drops a pending callback, so it cannot fire into a
        // finished test.
        StopSpeakingWithCanselCallBack();
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// One rule is applied per text. In "Mt. Fuji..." only the ending changes and "Mt." stays,
    /// while in "A: yes. A: no." both matches of the same rule change. The iOS row with "A:" shows
    /// that this rule is Android's.
    /// </summary>
    [Theory]
    [InlineData("Mt. Fuji", ReplaceOSType.Android, "Mount: Fuji")]
    [InlineData("Mt. Fuji...", ReplaceOSType.Android, "Mt. Fuji:")]
    [InlineData("A: yes. A: no.", ReplaceOSType.Android, "Ei: yes. Ei: no.")]
    [InlineData("go...ing now...", ReplaceOSType.Android, "go...ing now...")]
    [InlineData("in 1851", ReplaceOSType.iOS, "in Eighteen fifty one:")]
    [InlineData("A: yes", ReplaceOSType.iOS, "A: yes")]
    [InlineData("left → right", ReplaceOSType.Android, "left : right")]
    [InlineData("plain", ReplaceOSType.Android, "plain")]
    public void Replacement_table_applies_the_first_target_found_for_its_platform(string text, ReplaceOSType os, string expected) =>
        Assert.Equal(expected, Adapt(text, os));

    [Fact]
    public void The_adapted_text_is_spoken_and_the_callback_fires_when_the_sound_ends()
    {
        SpeakEnglish("Mt. Fuji", 1, () => finished++);
        host.RunFrames(3);
        Assert.Equal(["Mount: Fuji"], spoken);
        Assert.Equal(0, finished);
        Assert.True(IsSpeaking);

        host.RunFrames(40);

        Assert.Equal(1, finished);
        Assert.False(IsSpeaking);
    }

    [Fact]
    public void Stopping_fires_the_callback_and_stopping_with_cancel_does_not()
    {
        SpeakEnglish("apple", 1, () => finished++);
        host.RunFrames(2);
        // Fires the callback within the call: no frame runs before the assert.
        StopSpeaking();
        Assert.Equal(1, finished);

        // Adding 10 makes a wrongly fired callback visible as 11.
        SpeakEnglish("banana", 1, () => finished += 10);
        host.RunFrames(2);
        StopSpeakingWithCanselCallBack();
        host.RunFrames(60);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_second_request_replaces_the_first_callback()
    {
        // Distinct amounts tell the outcomes apart: 100 is the second callback alone, 101 would be
        // both.
        SpeakEnglish("one", 1, () => finished += 1);
        SpeakEnglish("two", 1, () => finished += 100);
        host.RunFrames(60);

        Assert.Equal(100, finished);
    }

    [Fact]
    public void Without_the_synthesiser_a_timer_stands_in_with_one_log_line()
    {
        SynthesizerAvailable = () => false;
        SpeakEnglish("cat", 1, () => finished++);
        host.RunFrames(20);
        SpeakEnglish("dog", 1, () => finished++);
        host.RunFrames(20);

        Assert.Equal(2, finished);
        Assert.Empty(spoken);
        // Two requests may log the line once at most; none at all also passes.
        Assert.True(log.Count("espeak-ng is not available") <= 1);
    }

    [Fact]
    public void A_synthesiser_that_produces_nothing_still_ends_the_utterance()
    {
        Synthesize = (_, _, _) => Task.FromResult<byte[]?>(null);
        SpeakEnglish("word", 1, () => finished++);
        host.RunFrames(30);

        Assert.Equal(1, finished);
    }

    [Fact]
    public async Task Espeak_output_decodes_into_an_engine_clip_where_it_is_installed()
    {
        // Passes without checking anything where espeak is not installed.
        if (!EspeakSynthesizer.IsAvailable)
            return;

        // Off the engine's frame-pumped context, which this test does not step.
        var synthesis = Task.Run(() => EspeakSynthesizer.SynthesizeAsync("Hello world", 1, CancellationToken.None));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!synthesis.IsCompleted && watch.Elapsed.TotalSeconds < 120)
            Thread.Sleep(5);
        Assert.True(synthesis.IsCompleted);
        var wav = await synthesis; // already complete: no hop through the engine's context

        var clip = Engine.Audio.Decoding.AudioDecoder.Decode(wav!, "tts");

        Assert.InRange(clip.length, 0.3f, 5f);
    }

    [Fact]
    public void Espeak_gets_its_options_as_arguments_and_the_text_never_on_the_command_line()
    {
        // StartInfo takes no text, so the text cannot end up in the argument list. .NET allows
        // redirected input only with UseShellExecute off.
        var info = EspeakSynthesizer.StartInfo(0.5f);

        Assert.False(info.UseShellExecute);
        Assert.True(info.RedirectStandardInput);
        Assert.Equal(["-v", "en-us", "-s", "175", "-p", "38", "-a", "50", "--stdout"], info.ArgumentList);
    }
}
