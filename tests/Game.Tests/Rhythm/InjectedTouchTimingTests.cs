using System.Numerics;
using Engine.Audio;
using Engine.Audio.Cues;
using Engine.Core;
using Engine.Input;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.InGame.Touch;
using Tovi.Notes;
using Tovi.RhythmInGame;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

public class InjectedTouchTimingTests
{
    // Taps at 1000, 1500, 2000 and 2500 ms of a song on the virtual audio clock, 60 fps frames. Each mouse press is
    // injected between frames at the wall time of (note time + offset); the frame that takes it comes up to 16 ms later.
    //   frames   |....16.7....|....16.7....|
    //   press          ^ note + offset
    [Theory]
    // Press times are kept unrounded, so the window edges are tried half a millisecond inside and outside.
    [InlineData(new[] { -48.0, 5, 97, -140 }, new[] { TimingType.Perfect, TimingType.Perfect, TimingType.Great, TimingType.Good })]
    [InlineData(new[] { 49.5, -50.5, 100.5, 150.5 }, new[] { TimingType.Perfect, TimingType.Great, TimingType.Good, TimingType.Miss })]
    public void Touches_are_judged_at_their_own_timestamps(double[] offsets, TimingType[] expected)
    {
        using var host = RhythmHost.Create();
        var player = new CuePlayer();
        player.SetCue(CueSheet.FromClips("song", [AudioClip.CreateSilent("song", 8000 * 10, 1, 8000)]), 0);
        using var sound = new CueStageSound(player);
        StageSound.Current = sound;
        InGameDataManager.RemoveInstance();
        try
        {
            var root = new SceneObject("Stage");
            var hub = root.AddComponent<RhythmInGameManager>();
            var clock = root.AddComponent<TimeManager>();
            hub.InitializeModel(clock, root.AddComponent<ParameterManager>(), InGameDataManager.Instance);
            var notes = new[] { 1000L, 1500, 2000, 2500 }.Select(t => new NoteDataTap { Time = t }).ToArray();
            var used = new double[notes.Length];
            hub.TouchManager.Initialize(
                t =>
                {
                    var i = Array.FindIndex(notes, n => n.IsEnableTouched);
                    if (i < 0)
                        return;
                    used[i] = t.BeganSongTime;
                    notes[i].OnTouchBegan(t);
                },
                null,
                null,
                null,
                null);
            Assert.True(sound.PlayBGM());
            var next = 0;
            while (clock.ElapsedTime() < 2900)
            {
                // Between frames: presses due before the next frame ends, at their exact wall times.
                var e = clock.ElapsedTime();
                var wallNow = host.Now * 1000;
                while (next < notes.Length && notes[next].Time + offsets[next] <= e + (host.DeltaTime * 1000))
                {
                    var wall = wallNow + (notes[next].Time + offsets[next] - e);
                    host.Inject(InputEvent.MouseDown(0, new Vector2(300, 200), wall));
                    host.Inject(InputEvent.MouseUp(0, new Vector2(300, 200), wall + 1));
                    next++;
                }

                host.RunFrame();
                var now = clock.ElapsedTime();
                foreach (var n in notes)
                    n.CheckMiss(now);
                hub.TouchManager.TimeSync((int)now);
            }

            Assert.Equal(expected, notes.Select(n => n.FixTimingType.CurrentValue));
            for (var i = 0; i < notes.Length; i++)
            {
                if (expected[i] != TimingType.Miss)
                    Assert.InRange(used[i] - (notes[i].Time + offsets[i]), -1, 1);
            }
        }
        finally
        {
            StageSound.Current = null;
            InGameDataManager.RemoveInstance();
        }
    }
}
