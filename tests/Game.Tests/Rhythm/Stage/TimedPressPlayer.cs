using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Tovi.InGame.Stage;
using Tovi.Notes;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm.Stage;

/// <summary>
/// Plays a running stage as a player would, by input events injected into the headless host at the wall time of
/// each press's song time: taps, skill notes, holds and boss counters on the lane keys (each its own finger, so a
/// tap inside a hold is a second finger), flicks on the mouse. Every press comes <c>offset</c> ms after its note
/// and a hold is let go <c>offset</c> ms before its end, so each judgement sees the same error. Boss attacks are
/// countered only while the offset lies inside the counter window.
/// </summary>
internal sealed class TimedPressPlayer
{
    private static readonly KeyCode[] Keys = [KeyCode.F, KeyCode.J, KeyCode.Space];
    private static readonly Vector2 MouseAt = new(640, 360);
    private readonly List<(double Song, InputEvent Event)> presses = [];
    private readonly double[] keyFreeAt = new double[Keys.Length];
    private readonly StageScene stage;
    private readonly double offset;
    private int next;
    private int finishCounteredAt;

    public TimedPressPlayer(StageScene stage, double offset)
    {
        this.stage = stage;
        this.offset = offset;
        foreach (var note in stage.Notes.NotesList.OrderBy(n => n.Time))
        {
            var at = note.Time + offset;
            switch (note)
            {
                case NoteDataFlick flick:
                    var step = flick.FlickDirection switch
                    {
                        FlickDirection.Up => new Vector2(0, 30),
                        FlickDirection.Down => new Vector2(0, -30),
                        FlickDirection.Left => new Vector2(-30, 0),
                        _ => new Vector2(30, 0),
                    };
                    Add(at, InputEvent.MouseDown(0, MouseAt, 0));
                    Add(at + 15, InputEvent.MouseMove(MouseAt + step, 0));
                    Add(at + 30, InputEvent.MouseUp(0, MouseAt + step, 0));
                    break;
                case NoteDataHoldBase hold:
                    Key(at, hold.Time + hold.LengthTime - offset);
                    break;
                default:
                    Key(at, at + 40);
                    break;
            }
        }

        if (offset <= Tovi.InGame.Boss.BossTimeline.CounterRange && stage.BossManager.Timeline is { } boss)
        {
            foreach (var attack in stage.Hub.MusicManager.BossAttackList)
            {
                if (attack.KeyTime < boss.EndTime - Tovi.InGame.Boss.BossTimeline.DefaultAttackEffectTime)
                    Key(attack.KeyTime + offset, attack.KeyTime + offset + 40);
            }
        }

        presses.Sort((a, b) => a.Song.CompareTo(b.Song));
    }

    /// <summary>Injects the presses due before the next frame ends, each at its wall time, then runs that frame.</summary>
    public void Frame(HeadlessHost host)
    {
        var e = (double)stage.Hub.TimeManager!.ElapsedTime();
        var finish = stage.BossManager.FinishAttackTime;
        if (finish > 0 && finish != finishCounteredAt && offset <= Tovi.InGame.Boss.BossTimeline.CounterRange)
        {
            finishCounteredAt = finish;
            Key(finish + offset, finish + offset + 40);
            presses.Sort(next, presses.Count - next, Comparer<(double Song, InputEvent Event)>.Create((a, b) => a.Song.CompareTo(b.Song)));
        }

        var wallNow = host.Now * 1000;
        var frameEnd = e + (host.DeltaTime * 1000);
        while (next < presses.Count && presses[next].Song <= frameEnd)
        {
            var (song, ev) = presses[next++];
            host.Inject(ev with { time = Math.Max(wallNow, wallNow + (song - e)) });
        }

        host.RunFrame();
    }

    private void Key(double down, double up)
    {
        var k = Array.FindIndex(keyFreeAt, free => free < down);
        if (k < 0)
            throw new InvalidOperationException($"No lane key is free at {down} ms.");
        keyFreeAt[k] = up + 1;
        Add(down, InputEvent.KeyDown(Keys[k], 0));
        Add(up, InputEvent.KeyUp(Keys[k], 0));
    }

    private void Add(double song, InputEvent e) => presses.Add((song, e));
}
