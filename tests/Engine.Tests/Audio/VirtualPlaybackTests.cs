/*
 * Plays cues through VirtualAudioOutput, where no device is involved and time moves only by the
 * seconds passed to AudioSystem.Update, so positions can be compared exactly. CuePlayer turns a
 * cue sheet into voices on the static AudioSystem, and the tests follow both the player's time and
 * status and the voices' sample frames. The default step is a quarter of a second, 11025 frames at
 * 44100 Hz. Dispose shuts the shared system down after each test.
 */
using Engine.Audio;
using Engine.Audio.Cues;
using Engine.Audio.Output;

namespace Engine.Tests.Audio;

public sealed class VirtualPlaybackTests : IDisposable
{
    private const int Rate = 44100;

    public VirtualPlaybackTests() => AudioSystem.UseOutput(new VirtualAudioOutput());

    public void Dispose() => AudioSystem.Shutdown();

    /// <summary>
    /// The clip is silent because only positions and states are checked, never samples.
    /// </summary>
    private static CueSheet Sheet(double seconds = 2, bool loop = false) =>
        CueSheet.FromClips("test", [AudioClip.CreateSilent("song", (int)(seconds * Rate), 2, Rate)], loop);

    private static void Frames(int count, double seconds = 0.25)
    {
        for (var i = 0; i < count; i++)
            AudioSystem.Update(seconds);
    }

    [Fact]
    public void PlayPauseResumeAndSeekLandOnSampleFrames()
    {
        var player = new CuePlayer();
        Assert.True(player.SetCue(Sheet(), 0));
        var playback = player.Start()!;
        // Two steps make half a second: 22050 frames, or 500 ms in the player's unit.
        Frames(2);
        Assert.Equal(Rate / 2, playback.Voice.PositionFrames);
        Assert.Equal(500, player.GetTime());

        player.Pause(true);
        // A whole second passes while paused and must leave the position untouched.
        Frames(4);
        Assert.True(player.IsPaused());
        Assert.Equal(Rate / 2, playback.Voice.PositionFrames);
        Assert.Equal(500, player.GetTime());

        player.Pause(false);
        Frames(1);
        Assert.Equal(Rate * 3 / 4, playback.Voice.PositionFrames);
        Assert.Equal(750, player.GetTime());

        player.Stop();
        player.SetStartTime(1500);
        var seeked = player.Start()!;
        // The start time applies as soon as the voice starts, before any update: 1500 ms is 66150
        // frames.
        Assert.Equal(Rate * 3 / 2, seeked.Voice.PositionFrames);
        Frames(1);
        Assert.Equal(1750, player.GetTime());
        Assert.Equal(CuePlaybackStatus.Playing, player.GetStatus());
    }

    [Fact]
    public void OneShotReportsPlayEndAndLoopWraps()
    {
        var once = new CuePlayer();
        once.SetCue(Sheet(1), 0);
        once.Start();
        Frames(3);
        Assert.Equal(CuePlaybackStatus.Playing, once.GetStatus());
        // Five steps make 1250 ms, past the end of the one-second clip, so the time stays at the
        // clip's length, 1000 ms.
        Frames(2);
        Assert.Equal(CuePlaybackStatus.PlayEnd, once.GetStatus());
        Assert.Equal(1000, once.GetTime());

        var looped = new CuePlayer();
        looped.SetCue(Sheet(1, loop: true), 0);
        var playback = looped.Start()!;
        Frames(5);
        Assert.Equal(CuePlaybackStatus.Playing, looped.GetStatus());
        // The same 1250 ms in a loop wraps to 250 ms, which is 11025 frames.
        Assert.Equal(Rate / 4, playback.Voice.PositionFrames);
    }

    [Fact]
    public void StoppedOrUnsetPlayerReadsZero()
    {
        var player = new CuePlayer();
        Assert.Equal(0, player.GetTime());
        Assert.Equal(CuePlaybackStatus.Stop, player.GetStatus());
        // Starting without a cue returns null and leaves the Error status, which the later start
        // and stop of a real cue must clear.
        Assert.Null(player.Start());
        Assert.Equal(CuePlaybackStatus.Error, player.GetStatus());

        player.SetCue(Sheet(), 0);
        player.Start();
        Frames(1);
        player.Stop();
        Assert.Equal(0, player.GetTime());
        Assert.Equal(CuePlaybackStatus.Stop, player.GetStatus());
    }

    [Fact]
    public void SeveralPlaybacksOfOneClipRunTogether()
    {
        var player = new CuePlayer();
        player.SetCue(Sheet(), 0);
        var first = player.Start()!;
        Frames(1);
        // A second Start on the same player adds a voice and does not restart the first, which
        // stays a quarter of a second ahead.
        var second = player.Start()!;
        Frames(1);
        Assert.Equal(Rate / 2, first.Voice.PositionFrames);
        Assert.Equal(Rate / 4, second.Voice.PositionFrames);
        Assert.Equal(2, AudioSystem.ActiveVoices.Count);
    }

    [Fact]
    public void OneShotsOverlapReuseFinishedVoicesAndOldHandlesLeaveNewShotsAlone()
    {
        var player = new CuePlayer();
        player.SetCue(Sheet(0.5), 0);
        var first = player.StartOneShot();
        Frames(1);
        Assert.True(player.StartOneShot().Started);
        Assert.Equal(2, AudioSystem.ActiveVoices.Count);
        var voices = AudioSystem.ActiveVoices.ToArray();

        // Both end; the next shots play on those two voices again, from their start.
        Frames(3);
        Assert.Empty(AudioSystem.ActiveVoices);
        Assert.False(first.IsPlaying);
        var again = player.StartOneShot();
        Assert.True(player.StartOneShot().Started);
        // Compared as sets, since which finished voice is taken first does not matter.
        Assert.Equal(voices.ToHashSet(), AudioSystem.ActiveVoices.ToHashSet());
        Assert.All(voices, v => Assert.Equal(0, v.PositionFrames));
        // One-shots leave the player's own status alone, even while they sound.
        Assert.Equal(CuePlaybackStatus.Stop, player.GetStatus());
        // This handle belongs to a shot that has ended and whose voice now plays another, so
        // stopping it must do nothing.
        first.Stop();
        Assert.Equal(2, AudioSystem.ActiveVoices.Count);
        again.Stop();
        Assert.False(again.IsPlaying);
        Assert.Single(AudioSystem.ActiveVoices);

        // Pause and Stop on the player do reach its one-shots, unlike the status.
        player.Pause(true);
        Frames(1);
        Assert.Equal(VoiceState.Paused, AudioSystem.ActiveVoices[0].State);
        player.Pause(false);
        player.Stop();
        Assert.All(voices, v => Assert.Equal(VoiceState.Stopped, v.State));

        var unset = new CuePlayer();
        Assert.False(unset.StartOneShot().Started);
        Assert.Equal(CuePlaybackStatus.Error, unset.GetStatus());
    }

    [Fact]
    public void SongClockLeadsInBeforeTheSongAndFollowsItsVoice()
    {
        var voice = new AudioVoice(AudioClip.CreateSilent("song", Rate, 2, Rate));
        var clock = new Engine.Audio.Clocks.SongClock(voice, offsetMilliseconds: -10);
        clock.Seek(-500);
        clock.Start();
        Frames(1);
        // One step takes the clock from -500 to -250 ms, and the -10 ms offset makes it -260; the
        // song waits for zero.
        Assert.Equal(-260, clock.CurrentTime, 3);
        Assert.Equal(VoiceState.Stopped, voice.State);
        Frames(2);
        // The voice starts somewhere within these two steps, so the song can be anywhere from 0 to
        // 250 ms, less the offset.
        Assert.InRange(clock.CurrentTime, -10, 240);
        Assert.Equal(VoiceState.Playing, voice.State);
        Frames(1);
        Assert.Equal(voice.CurrentTime - 10, clock.CurrentTime, 3);
        clock.Stop();
        Frames(2);
        // Stopping the clock pauses its voice and does not stop it.
        Assert.Equal(VoiceState.Paused, voice.State);
    }
}
