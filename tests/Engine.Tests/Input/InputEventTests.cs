/*
 * Checks that timed input events keep their own times through the host's frames. Each test runs a
 * frame, takes Host.Now in seconds times 1000 as its base in milliseconds, injects events at
 * offsets from it, and runs the frame that covers them. The results are then read from the static
 * input state, which holds one frame's events and touches at a time. The last test carries an
 * event's time on into song time.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Audio.Clocks;
using Engine.Audio.Output;
using Engine.Input;
using Engine.Tests.Core;
using EInput = Engine.Input.Input;

namespace Engine.Tests.Input;

public sealed class InputEventTests : EngineTest
{
    [Fact]
    public void InjectedEventsKeepTheirTimesAndAPressAndReleaseInOneFrameBothCount()
    {
        var lane = EInput.keyFingers.Add(KeyCode.D, new Vector2(200, 100));
        Host.RunFrame();
        var at = Host.Now * 1000;
        // Injected release first, to show that the frame orders events by time and not by arrival.
        Host.Inject(InputEvent.KeyUp(KeyCode.D, at + 9.25));
        Host.Inject(InputEvent.KeyDown(KeyCode.D, at + 5.5));
        Host.RunFrame();

        Assert.Equal([(InputEventType.KeyDown, at + 5.5), (InputEventType.KeyUp, at + 9.25)], EInput.events.Select(e => (e.type, e.time)));
        Assert.True(EInput.GetKeyDown(KeyCode.D));
        Assert.True(EInput.GetKeyUp(KeyCode.D));
        // The key is up when the frame ends, so the held state is false although both edges are
        // reported.
        Assert.False(EInput.GetKey(KeyCode.D));
        Assert.Equal([(lane, TouchPhase.Began, at + 5.5), (lane, TouchPhase.Ended, at + 9.25)], EInput.touches.Select(t => (t.fingerId, t.phase, t.time)));
        Host.RunFrame();
        Assert.Empty(EInput.events);
        Assert.Equal(0, EInput.touchCount);
    }

    [Fact]
    public void AHeldFingerMovedByATimedMoveCarriesTheMovesTime()
    {
        Host.RunFrame();
        var at = Host.Now * 1000;
        Host.Inject(InputEvent.MouseDown(0, new Vector2(5, 5), at + 2));
        Host.RunFrame();
        var next = Host.Now * 1000;
        Host.Inject(InputEvent.MouseMove(new Vector2(9, 5), next + 3));
        // Two moves in one frame become a single Moved touch with the position and time of the
        // later one.
        Host.Inject(InputEvent.MouseMove(new Vector2(20, 5), next + 6.5));
        Host.RunFrame();
        var moved = EInput.GetTouch(0);
        Assert.Equal((TouchPhase.Moved, next + 6.5, new Vector2(20, 5)), (moved.phase, moved.time, moved.position));
        Host.RunFrame();
        // With no new event, the held finger takes the frame's own time.
        Assert.Equal((TouchPhase.Stationary, Host.Now * 1000), (EInput.GetTouch(0).phase, EInput.GetTouch(0).time));
    }

    [Fact]
    public void AnEventWaitsForTheFrameThatReachesItsTime()
    {
        Host.RunFrame();
        var at = Host.Now * 1000;
        // The next frame must end before 20 ms and the one after it must reach them, so this needs
        // a frame length from 10 up to 20 ms.
        Host.Inject(InputEvent.MouseDown(0, new Vector2(5, 5), at + 20));
        Host.RunFrame();
        Assert.False(EInput.GetMouseButton(0));
        Host.RunFrame();
        Assert.True(EInput.GetMouseButtonDown(0));
        var touch = EInput.GetTouch(0);
        Assert.Equal((0, TouchPhase.Began, at + 20), (touch.fingerId, touch.phase, touch.time));
        // The base time is two frames old by now, and an event in the past is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Host.Inject(InputEvent.MouseUp(0, Vector2.Zero, at)));
    }

    [Fact]
    public void TheSongClockAnswersTheSongTimeOfAnEventInsideTheFrame()
    {
        AudioSystem.UseOutput(new VirtualAudioOutput());
        var voice = new AudioVoice(AudioClip.CreateSilent("song", 44100 * 10, 2, 44100));
        using var clock = new SongClock(voice);
        clock.Seek(-100);
        clock.Start();
        Host.RunFrames(30);
        var startedAt = Host.Now * 1000;
        var songAtStart = clock.CurrentTime;
        var hit = startedAt + 7.25;
        Host.Inject(InputEvent.KeyDown(KeyCode.Space, hit));
        Host.RunFrame();

        Assert.Equal(songAtStart + (Host.Now * 1000) - startedAt, clock.CurrentTime, 3);
        // The event maps to 7.25 ms after the song time at the frame's start, although the clock
        // itself has already moved on to the frame's end.
        Assert.Equal(songAtStart + 7.25, clock.TimeAt(EInput.events[0].time), 3);
    }
}
