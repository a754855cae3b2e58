/*
 * Drives PushAudioDevice against fake streams on a manual clock and checks when effects are heard,
 * how the heard position moves, and how underruns and lost streams are handled. The device has no
 * thread of its own in nearly all tests: each Step call makes it do its work, and the fakes'
 * Waiting callback lets a test act or assert in the middle of a step. Voices reach the device
 * through the static AudioSystem, so the output has to be installed before a voice plays. What the
 * device reports is compared with the fake's own record: the frames written and the position truly
 * heard.
 */
using Engine.Audio;
using Engine.Audio.Clocks;
using Engine.Audio.Output;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public sealed class PushDeviceTests : IDisposable
{
    private const int Rate = 48000;
    private const int Buffer = PulseAudioStream.BufferFrames;
    /// <summary>
    /// Shared by the device and the stream under test, so both measure the same time. xUnit builds
    /// a new instance of the class for each test case, so each starts with its own clock.
    /// </summary>
    private readonly ManualTimeSource clock = new();

    /// <summary>
    /// AudioSystem is static, so an output left installed would reach into the next test.
    /// </summary>
    public void Dispose() => AudioSystem.Shutdown();

    /// <summary>
    /// A constant level makes the first frame of the clip non-zero, so its onset can be found by
    /// searching the written samples.
    /// </summary>
    private static AudioClip Tone(int frames) => new("tone", Enumerable.Repeat(0.5f, frames).ToArray(), 1, Rate);

    /// <summary>
    /// Installs the device as the AudioSystem output, ready for voices to play. onFailure supplies
    /// the stream that takes over when the first one fails; without it there is no replacement.
    /// </summary>
    private PushAudioDevice Open(IPcmStream stream, Func<IPcmStream>? onFailure = null)
    {
        var device = new PushAudioDevice(stream, Buffer, clock, onFailure, ownThread: false);
        AudioSystem.UseOutput(new StreamedAudioOutput(device));
        return device;
    }

    /// <summary>
    /// Steps enough buffers to cover the time, rounded up: with 256-frame buffers, 0.2 s is 37.5
    /// buffers and so 38 steps. The clock is not moved here; the fake stream does that while the
    /// device steps.
    /// </summary>
    private static void Run(PushAudioDevice device, double seconds)
    {
        for (var i = 0; i < seconds * Rate / Buffer; i++)
            device.Step();
    }

    /// <summary>
    /// The phase moves the play call to different points between two buffer writes, since the delay
    /// depends on how long the call waits for the next mix.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(1.5)]
    [InlineData(3.0)]
    [InlineData(5.0)]
    public void AnEffectIsHeardWithin25MsOfItsPlayCall(double phase)
    {
        // The server holds the target, a millisecond of it in the sink.
        var stream = new FakePcmStream(clock, PulseAudioStream.TargetFrames - 48, sinkLatency: 48);
        var device = Open(stream);
        Run(device, 0.2);
        var at = clock.Milliseconds + phase;
        // NaN marks that the effect has not been played yet, so the callback plays it once, at the
        // first wait on or after the chosen time.
        var playedAt = double.NaN;
        stream.Waiting = () =>
        {
            if (double.IsNaN(playedAt) && clock.Milliseconds >= at)
            {
                playedAt = clock.Milliseconds;
                new AudioVoice(Tone(Rate)).Play();
            }
        };
        Run(device, 0.1);

        // Written holds one sample per frame, so an index in it is also a frame number that
        // HeardAtMs can turn into a time.
        var onset = stream.Written.ToList().FindIndex(s => s != 0);
        Assert.InRange(stream.HeardAtMs(onset) - playedAt, 0, 25);
    }

    // An effect starts a margin after the heard position, inside the frames the stream already holds, however long
    // the queue: the song mixed under it is kept, and the effect's heard position follows what was heard of it.
    [Theory]
    [InlineData(1024, 0.0)]
    [InlineData(1024, 1.7)]
    [InlineData(4096, 0.9)]
    public void AnEffectStartsInsideTheQueueAMarginAfterTheHeardPosition(int held, double phase)
    {
        var stream = new FakeTimedStream(clock, held, rewritable: true);
        var device = new PushAudioDevice(stream, PulseAudioAsyncStream.PeriodFrames, clock, ownThread: false);
        AudioSystem.UseOutput(new StreamedAudioOutput(device));
        // The levels are chosen to tell the mixes apart: 0.25 is the song alone, 0.75 is the song
        // with the 0.5 effect on top.
        var song = new AudioVoice(new AudioClip("song", Enumerable.Repeat(0.25f, Rate * 21).ToArray(), 1, Rate));
        song.Play();
        for (var i = 0; i < 0.5 * Rate / PulseAudioAsyncStream.PeriodFrames; i++)
            device.Step();
        // The queue must be full, to within two periods, before the effect plays; with a short
        // queue, starting after it would look the same as starting inside it.
        Assert.InRange(stream.QueuedFrames(), held - (2 * PulseAudioAsyncStream.PeriodFrames), held);

        var at = clock.Milliseconds + phase;
        AudioVoice? effect = null;
        long heardAtPlay = 0;
        stream.Waiting = () =>
        {
            if (effect is null && clock.Milliseconds >= at)
            {
                // Read before Play, as it is the reference that the effect's onset is measured
                // from.
                heardAtPlay = stream.HeardTruth;
                effect = new AudioVoice(Tone(Rate / 2));
                effect.Play();
            }
        };
        for (var i = 0; i < 0.1 * Rate / PulseAudioAsyncStream.PeriodFrames; i++)
            device.Step();
        stream.Waiting = null;
        // Brings the voices' played positions up to date with the device before PlayedPosition is
        // read below.
        AudioSystem.Update(0.016);

        // The song alone stays at 0.25, so the first sample above 0.5 is the effect's first frame.
        var onset = stream.Written.ToList().FindIndex(s => s > 0.5f);
        // The lower bound is the safety margin after the heard position, the upper adds two
        // periods. With 4096 frames queued, an effect appended at the end would fall outside any
        // such window that is shorter than the queue.
        Assert.InRange(onset - heardAtPlay, PushAudioDevice.LateMarginFrames, PushAudioDevice.LateMarginFrames + (2 * PulseAudioAsyncStream.PeriodFrames));
        Assert.Equal(0, stream.LateFrames);
        // For 50 ms (2400 frames) the sum must be exactly 0.25 + 0.5, which shows the song was
        // mixed again under the effect and not dropped or doubled.
        Assert.All(stream.Written.Skip(onset).Take(Rate / 20), s => Assert.Equal(0.75f, s, 1e-5f));
        // The frame just before the onset is still the plain song, so replacing the queue leaves
        // no hole at the join.
        Assert.Equal(0.25f, stream.Written[onset - 1], 1e-5f);
        // Frames heard since the onset are the effect's position, to within one frame, although it
        // began in the middle of frames already written.
        Assert.Equal(stream.HeardTruth - onset, effect!.PlayedPosition, 1.0);
    }

    // An effect started while the device replaces the queue for another, just before the next buffer is mixed, is
    // still started inside the queue rather than after it.
    [Fact]
    public void AnEffectStartedJustBeforeABufferIsMixedStartsInsideTheQueue()
    {
        var stream = new FakeTimedStream(clock, 4096, rewritable: true);
        var device = new PushAudioDevice(stream, PulseAudioAsyncStream.PeriodFrames, clock, ownThread: false);
        AudioSystem.UseOutput(new StreamedAudioOutput(device));
        for (var i = 0; i < 0.5 * Rate / PulseAudioAsyncStream.PeriodFrames; i++)
            device.Step();

        // A clip of zeros makes the device replace its queue without changing the mix, so the only
        // audible onset is the second effect's.
        var quiet = new AudioVoice(new AudioClip("quiet", new float[Rate / 2], 1, Rate));
        AudioVoice? effect = null;
        long heardAtPlay = 0;
        stream.Waiting = () =>
        {
            if (quiet.State != VoiceState.Playing)
                quiet.Play();
        };
        // Runs during the replacement that the quiet voice caused. Only the first call plays the
        // effect; later replacements, including the one for the effect itself, return at once and
        // leave heardAtPlay alone.
        stream.Rewritten = () =>
        {
            if (effect is not null)
                return;
            heardAtPlay = stream.HeardTruth;
            effect = new AudioVoice(Tone(Rate / 2));
            effect.Play();
        };
        for (var i = 0; i < 0.1 * Rate / PulseAudioAsyncStream.PeriodFrames; i++)
            device.Step();
        stream.Waiting = null;
        stream.Rewritten = null;

        Assert.NotNull(effect);
        // The quiet voice adds nothing, so any sample above 0.25 belongs to the 0.5 effect.
        var onset = stream.Written.ToList().FindIndex(s => s > 0.25f);
        Assert.InRange(onset - heardAtPlay, PushAudioDevice.LateMarginFrames, PushAudioDevice.LateMarginFrames + (2 * PulseAudioAsyncStream.PeriodFrames));
        Assert.Equal(0, stream.LateFrames);
    }

    /// <summary>
    /// The cases cover no hold, a play during a short hold, a play 30 ms after that hold ends, and
    /// a play late in a long hold.
    /// </summary>
    public static TheoryData<double, double> Holds => new()
    {
        // the server holds the new stream (ms), effect played after the first write (ms)
        { 0, 30 },
        { 300, 100 },
        { 300, 330 },
        { 1500, 1000 },
    };

    // A busy server holds a new stream while the stream's time runs on from before the first write, past every
    // frame written. Nothing is heard meanwhile: the device is not primed and its heard position stays put; then an
    // effect played during the hold starts a margin after the sink has played the priming frames, inside the queue,
    // as one played later does.
    [Theory]
    [MemberData(nameof(Holds))]
    public void AStreamWhoseTimeRunsAheadWhileTheServerHoldsItIsPrimedOnlyOnceItPlays(double holdMs, double playAtMs)
    {
        // The 4800 frames by which the stream's time runs ahead are more than the 4096 the queue
        // holds, so that time alone cannot show what has been heard.
        var stream = new FakeTimedStream(clock, 4096, rewritable: true, holdMs: holdMs, aheadFrames: 4800, waitsForRoom: true);
        var device = new PushAudioDevice(stream, PulseAudioAsyncStream.PeriodFrames, clock, ownThread: false);
        AudioSystem.UseOutput(new StreamedAudioOutput(device));
        var opened = clock.Milliseconds;
        AudioVoice? effect = null;
        long heardAtPlay = 0;
        var checks = 0;
        stream.Waiting = () =>
        {
            if (stream.Holding)
            {
                Assert.False(device.IsPrimed);
                Assert.Equal(0, device.HeardFrames);
                // Counts the passes through the hold, so that the test can tell assertions that
                // held from assertions that never ran.
                checks++;
            }

            if (effect is null && clock.Milliseconds - opened >= playAtMs)
            {
                heardAtPlay = stream.HeardTruth;
                effect = new AudioVoice(Tone(Rate / 2));
                effect.Play();
            }
        };
        // Runs by the clock, not by a number of steps, until 100 ms past the later of the two
        // events: a 300 ms hold with a play at 330 ms ends at about 430 ms.
        while (clock.Milliseconds - opened < Math.Max(holdMs, playAtMs) + 100)
            device.Step();
        stream.Waiting = null;

        Assert.True(device.IsPrimed);
        // The hold must have been observed in the cases that have one, and never in the case
        // without.
        Assert.Equal(holdMs > 0, checks > 0);
        var onset = stream.Written.ToList().FindIndex(s => s > 0.25f);
        // An effect played during the hold is measured from the end of the priming frames, as
        // those are heard first; one played later is measured from the heard position at its play
        // call.
        Assert.InRange(onset - Math.Max(heardAtPlay, PushAudioDevice.PrimeFrames), PushAudioDevice.LateMarginFrames, PushAudioDevice.LateMarginFrames + (2 * PulseAudioAsyncStream.PeriodFrames));
        Assert.Equal(0, stream.LateFrames);
    }

    /// <summary>
    /// The first round warms up whatever is created on first use; the same round is then measured
    /// on this thread and must allocate nothing.
    /// </summary>
    [Fact]
    public void StartingEffectsInsideTheQueueAllocatesNothingOnceWarm()
    {
        var stream = new HoldingStream(2048, rewritable: true);
        var device = Open(stream);
        var song = new AudioVoice(new AudioClip("song", new float[Rate * 21], 1, Rate));
        song.Play();
        var effects = Enumerable.Range(0, 4).Select(_ => new AudioVoice(Tone(Rate / 10))).ToArray();
        void Round()
        {
            for (var i = 0; i < 200; i++)
            {
                // Plays an effect every tenth step, 20 in a round, taking the four voices in turn,
                // so each voice is played again after 40 steps.
                if (i % 10 == 0)
                    effects[i / 10 % effects.Length].Play();
                device.Step();
            }
        }

        Round();
        Assert.Equal(0, ThreadAllocations.Of(Round));
        // Shows that the measured steps really replaced queued frames; without it, zero
        // allocations could mean that path was never taken.
        Assert.True(stream.Rewrites >= 20, $"{stream.Rewrites} rewrites");
    }

    /// <summary>
    /// With the 1700 ms stall, the play calls fall at its start, inside it and 100 ms after its
    /// end, so both orders of play and priming are covered.
    /// </summary>
    public static TheoryData<double, double> Stalls => new()
    {
        // stall at opening, play call after opening (ms)
        { 0, 0 },
        { 0, 300 },
        { 1700, 0 },
        { 1700, 400 },
        { 1700, 1800 },
    };

    [Theory]
    [MemberData(nameof(Stalls))]
    public void AStreamIsPrimedOnceOnOpenAndTheFirstEffectIsHeardATargetAfterTheStreamPlays(double stallMs, double playAfterMs)
    {
        var stream = new FakePcmStream(clock, PulseAudioStream.TargetFrames - 48, sinkLatency: 48, stallMs: stallMs);
        var device = Open(stream);
        var opened = clock.Milliseconds;
        var playedAt = double.NaN;
        var primedAt = double.NaN;
        stream.Waiting = () =>
        {
            // Records the first wait at which the device reports itself primed. It can lag the
            // change by up to the time between two waits, which the 25 ms allowance below has to
            // absorb.
            if (double.IsNaN(primedAt) && device.IsPrimed)
                primedAt = clock.Milliseconds;
            if (double.IsNaN(playedAt) && clock.Milliseconds - opened >= playAfterMs)
            {
                playedAt = clock.Milliseconds;
                // Ten seconds is longer than the longest case (1700 + 1800 + 200 ms), so the voice
                // is still active when its read position is checked at the end.
                new AudioVoice(Tone(Rate * 10)).Play();
            }
        };
        Run(device, (stallMs + playAfterMs + 200) / 1000);

        // Priming ends once the stream plays, and what is mixed before that is silence.
        Assert.True(device.IsPrimed);
        Assert.InRange(primedAt - opened, stallMs, stallMs + 25);
        var onset = stream.Written.ToList().FindIndex(s => s != 0);
        // A play call made before priming ends is timed from the end of priming, a later one from
        // the call itself, hence the larger of the two.
        Assert.InRange(stream.HeardAtMs(onset) - Math.Max(playedAt, primedAt), 0, 25);

        // Priming is done once: the voice goes on being mixed.
        var voice = AudioSystem.ActiveVoices.Single();
        // ReadPosition is how far the voice has been mixed, not heard, so its growth shows that
        // the device is still pulling audio and has not gone back to priming.
        var mixed = voice.ReadPosition;
        stream.Waiting = null;
        Run(device, 0.05);
        Assert.True(device.IsPrimed);
        Assert.True(voice.ReadPosition > mixed);
    }

    [Fact]
    public void TheHeardPositionFollowsTheStreamWithinABufferAndNeverStepsBack()
    {
        // The wobble offsets, from -50 to 61 frames, are uneven on purpose: a position taken
        // straight from such readings could step back, which the callback below rejects.
        var stream = new FakePcmStream(clock, PulseAudioStream.TargetFrames, sinkLatency: 96, wobble: [0, 37, -23, 61, -50, 12]);
        var device = Open(stream);
        while (!device.IsPrimed)
            device.Step();
        // The song starts at the first frame written after priming.
        long start = stream.Written.Count;
        // Played only after priming, so the song's frame 0 is written at index start and its true
        // position is HeardTruth minus start.
        var song = new AudioVoice(Tone(Rate * 4));
        song.Play();
        long lastHeard = 0;
        double lastPlayed = 0;
        stream.Waiting = () =>
        {
            AudioSystem.Update(0.0005);
            var heard = device.HeardFrames;
            Assert.True(heard >= lastHeard, $"heard {heard} after {lastHeard}");
            Assert.True(song.PlayedPosition >= lastPlayed, $"song at {song.PlayedPosition} after {lastPlayed}");
            Assert.InRange(heard, stream.HeardTruth - Buffer, stream.HeardTruth + Buffer);
            // Until the song's first frame is heard the difference is negative, and the song's
            // position is expected to stay at zero.
            var songHeard = Math.Max(0, stream.HeardTruth - start);
            Assert.InRange(song.PlayedPosition, songHeard - Buffer, songHeard + Buffer);
            (lastHeard, lastPlayed) = (heard, song.PlayedPosition);
        };
        Run(device, 1);
        // Of the 48000 frames in one second, over 43200 must have been heard, which also shows
        // that the callback ran throughout.
        Assert.True(lastHeard > Rate * 0.9);
    }

    [Fact]
    public void ALostStreamIsReplacedAndTheHeardPositionRunsOn()
    {
        // Each Run below takes 38 steps, so a failure after 40 writes is meant to fall in the
        // second one, once a heard position has been noted.
        var first = new FakePcmStream(clock, PulseAudioStream.TargetFrames, failAfter: 40);
        var second = new FakePcmStream(clock, Buffer * 2);
        var device = Open(first, () => second);
        Run(device, 0.2);
        var before = device.HeardFrames;

        Run(device, 0.2);

        Assert.True(device.Lost);
        Assert.True(first.Disposed);
        // At least 100 ms of the second 200 ms must be counted across the change of stream, so the
        // position neither restarts nor freezes.
        Assert.True(device.HeardFrames > before + (Rate / 10));
        Assert.NotEmpty(second.Written);
    }

    // The writer stalls (a busy machine): a wait past what the stream holds (512 frames after each write, a buffer's
    // time between writes) is one underrun, its gap the silence played, and a song that stops after them is logged
    // once with the count.
    [Theory]
    [InlineData(new double[0], 0, 0)]
    [InlineData(new[] { 4.0 }, 0, 0)]
    [InlineData(new[] { 30.0 }, 1, 1184)]
    [InlineData(new[] { 30.0, 50.0 }, 2, 1184 + 2144)]
    public void StallsLongerThanTheStreamHoldsAreCountedAsUnderrunsAndReportedOncePerSong(double[] stallsMs, long underruns, long gapFrames)
    {
        var stream = new HoldingStream(held: 512);
        var device = Open(stream);
        var song = new AudioVoice(new AudioClip("song", new float[Rate * 21], 1, Rate));
        song.Play();
        var logged = new List<string>();
        Action<Engine.Core.LogEntry> sink = e => logged.Add(e.Message);
        Engine.Core.Log.MessageLogged += sink;
        try
        {
            // The leading zero gives a first group of 20 evenly spaced buffers, so that every real
            // stall hits a stream that is already running.
            foreach (var stall in stallsMs.Prepend(0))
            {
                // The stall adds to the buffer time already passed since the last write. With
                // 256-frame buffers, 30 ms is 1440 + 256 - 512 = 1184 frames of gap and 50 ms is
                // 2144, while 4 ms is only 192 + 256 = 448, under the 512 held.
                clock.Advance(stall);
                for (var i = 0; i < 20; i++)
                {
                    device.Step();
                    clock.Advance(Buffer * 1000.0 / Rate);
                }
            }

            song.Stop();
            AudioSystem.Update(clock.Milliseconds, 0.016);
            // A further update after the stop must not log the song's underruns again.
            AudioSystem.Update(clock.Milliseconds + 16, 0.016);
        }
        finally
        {
            // The log event is static, so the handler is removed even when a step throws, or it
            // would go on collecting messages from other tests.
            Engine.Core.Log.MessageLogged -= sink;
        }

        Assert.Equal(underruns, device.Underruns);
        // One frame either way allows for rounding between milliseconds and frames.
        Assert.InRange(device.GapFrames, gapFrames - 1, gapFrames + 1);
        Assert.Equal(underruns > 0 ? 1 : 0, logged.Count(m => m.StartsWith("Audio: the output ran dry " + underruns + " times", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In the last row the target grows to 2048 frames, about 42.7 ms, as the second stall begins.
    /// That stall still drains the old, smaller queue, but the third, of 30 ms or 1440 frames, fits
    /// in the refilled one, so three stalls give two underruns.
    /// </summary>
    public static TheoryData<double[], int, int, long> SinkRuns => new()
    {
        // writer stalls (ms, 20 buffers apart), frames held from the second stall on, overshoot while dry, underruns
        { [], 512, 0, 0 },
        { [30], 512, 0, 1 },
        { [30, 50], 2048, 0, 2 },
        { [30, 50, 30], 2048, 480, 2 },
    };

    // The heard position is the sink's own: it stands still through each gap, keeps its place when the target
    // grows, never runs past what was written even when the stream's time does, and the song clock reads it.
    [Theory]
    [MemberData(nameof(SinkRuns))]
    public void TheHeardPositionIsTheSinksPlayPositionThroughGapsAndTargetChanges(double[] stallsMs, int held, int overshoot, long underruns)
    {
        var stream = new FakeTimedStream(clock, PulseAudioStream.TargetFrames, overshoot);
        var device = Open(stream);
        while (!device.IsPrimed)
            device.Step();
        Assert.True(device.FollowsSink);
        long start = stream.Written.Count;
        var song = new AudioVoice(Tone(Rate * 21));
        song.Play();
        long lastHeard = 0;
        var checks = 0;
        // Called from the stream's waits and also right after each stall, before the device writes
        // again, so the position is checked inside the gap as well.
        void Check()
        {
            AudioSystem.Update(0.0005);
            var heard = device.HeardFrames;
            // Exact equality, since a timed stream reports the sink's own position; the streams
            // that report only a queue length are allowed a buffer of error.
            Assert.Equal(stream.HeardTruth, heard);
            Assert.True(heard >= lastHeard, $"heard {heard} after {lastHeard}");
            Assert.Equal(Math.Max(0, heard - start), song.PlayedPosition, 1.0);
            lastHeard = heard;
            checks++;
        }

        var logged = new List<string>();
        Action<LogEntry> sink = e => logged.Add(e.Message);
        Log.MessageLogged += sink;
        try
        {
            stream.Waiting = Check;
            foreach (var (stall, i) in stallsMs.Prepend(0).Select((s, i) => (s, i)))
            {
                // Index 0 is the prepended zero, so index 2 is the second stall.
                if (i == 2)
                    stream.Capacity = held;
                clock.Advance(stall);
                Check();
                for (var step = 0; step < 20; step++)
                    device.Step();
            }

            song.Stop();
            AudioSystem.Update(0.016);
        }
        finally
        {
            Log.MessageLogged -= sink;
        }

        // The case without stalls has only 20 steps, so this needs several waits in each step and
        // proves that the checks were not skipped.
        Assert.True(checks > 100);
        Assert.Equal(underruns, device.Underruns);
        Assert.Equal(stream.GapFrames, device.GapFrames);
        Assert.Equal(underruns > 0 ? 1 : 0, logged.Count(m => m.StartsWith("Audio: the output ran dry " + underruns + " times", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALostTimedStreamIsReplacedWithoutTheHeardPositionSteppingBackOrItsUnderrunsLost()
    {
        // The two runs take 19 steps each, which stays under the 60 writes allowed; the 57 steps
        // of the loop then carry the stream past its failure.
        var first = new FakeTimedStream(clock, PulseAudioStream.TargetFrames, failAfter: 60);
        var second = new FakePcmStream(clock, Buffer * 2);
        var device = Open(first, () => second);
        Run(device, 0.1);
        // A 30 ms stall, 1440 frames, drains the first stream and causes the one underrun that has
        // to survive the replacement.
        clock.Advance(30);
        Run(device, 0.1);
        Assert.Equal(1, device.Underruns);
        var before = device.HeardFrames;
        var last = before;
        for (var i = 0; i < 0.3 * Rate / Buffer; i++)
        {
            device.Step();
            var heard = device.HeardFrames;
            Assert.True(heard >= last, $"heard {heard} after {last}");
            last = heard;
        }

        Assert.True(device.Lost);
        Assert.True(first.Disposed);
        // The second stream is not a timed one, so the device must go back to estimating the heard
        // position, and the loop above has shown that this switch never moves it backwards.
        Assert.False(device.FollowsSink);
        Assert.True(last > before + (Rate / 10));
        Assert.Equal(1, device.Underruns);
    }

    public static TheoryData<bool, bool, string?> Openings => new()
    {
        // asynchronous client opens, simple client opens, stream used
        { true, true, "asynchronous" },
        { false, true, "simple" },
        { false, false, null },
    };

    /// <summary>
    /// An opener signals failure by returning null. When both do, TryOpen returns null too, which
    /// the using declaration accepts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void TheAsynchronousClientIsTriedBeforeTheSimpleOne(bool asynchronousOpens, bool simpleOpens, string? used)
    {
        var tried = new List<string>();
        using var device = PushAudioDevice.TryOpen(
            () =>
            {
                tried.Add("asynchronous");
                return asynchronousOpens ? new FakeTimedStream(clock, PulseAudioStream.TargetFrames) : null;
            },
            () =>
            {
                tried.Add("simple");
                return simpleOpens ? new FakePcmStream(clock, PulseAudioStream.TargetFrames) : null;
            });

        Assert.Equal(used is null, device is null);
        Assert.Equal(used == "asynchronous", device?.FollowsSink ?? false);
        // The list shows order as well as use: once the asynchronous client opens, the simple one
        // must not even be tried, though in that case it would have opened.
        Assert.Equal(used == "asynchronous" ? ["asynchronous"] : ["asynchronous", "simple"], tried);
    }

    // Holds a fixed number of frames after every write and never blocks (nor allocates); the test moves the clock.
    private sealed class HoldingStream(long held, bool rewritable = false) : IPcmStream
    {
        public int SampleRate => Rate;

        public int Rewrites { get; private set; }

        public bool CanRewrite => rewritable;

        public bool Write(ReadOnlySpan<float> stereo) => true;

        public bool Rewrite(ReadOnlySpan<float> stereo, int framesBack)
        {
            // Only counted, not stored: keeping the samples could allocate and spoil the
            // allocation test.
            Rewrites++;
            return rewritable;
        }

        /// <summary>
        /// The same answer whatever was written or however far the clock moved, so a gap can only
        /// be noticed from the time between writes.
        /// </summary>
        public long QueuedFrames() => held;

        public void Dispose()
        {
        }
    }
}
