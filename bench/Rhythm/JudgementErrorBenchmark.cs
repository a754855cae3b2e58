using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Audio.Cues;
using Engine.Audio.Output;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Tovi.CommonScript.Core;
using Tovi.InGame;
using Tovi.InGame.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Touch;
using Tovi.Notes;
using Tovi.RhythmInGame;
using Tovi.Sound;
using static Tovi.InGame.InGameEnum;

namespace Bench.Rhythm;

/// <summary>
/// Judgement error: a 500-tap chart played at 60 fps through the game's own path (the sound manager's song on its
/// stage sound class, the hub's routing, the note manager's judgement), by mouse presses injected between frames at
/// the true song times of the notes. Prints the distribution of (the time the judgement used − the press's true
/// time) for presses judged at their own timestamps and, in the same run, the frame-quantised baseline (every press
/// at its frame's song time). The sound plays on the virtual output, whose position moves with every frame, or on a
/// buffered one that reports its position once per 1024-sample buffer at 48 kHz (21.3 ms); the true time there is
/// the reported position plus what has played since the last buffer.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class JudgementErrorBenchmark
{
    private const int NoteCount = 500;
    private const string MusicId = "31001";

    [Params(false, true)]
    public bool EventTimes;

    [Params(0, 1024)]
    public int BufferFrames;

    [GlobalSetup]
    public void Report() => Console.WriteLine($"// {(EventTimes ? "event times" : "frame-quantised")}, {(BufferFrames == 0 ? "per-frame position" : $"{BufferFrames}-sample buffers")}: {Play(EventTimes, BufferFrames)}");

    [Benchmark]
    public string PlayChart() => Play(EventTimes, BufferFrames).ToString();

    private static ErrorStats Play(bool eventTimes, int bufferFrames)
    {
        using var host = new HeadlessHost(1f / 60);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        var buffered = bufferFrames > 0 ? new BufferedAudioOutput(bufferFrames, 48_000) : null;
        AudioSystem.UseOutput(buffered ?? (IAudioOutput)new VirtualAudioOutput());
        InGameDataManager.RemoveInstance();
        WriteChart(host.DataPath);
        var root = new SceneObject("Stage");
        try
        {
            var soundObject = new SceneObject("SoundManager");
            soundObject.transform.SetParent(root.transform, false);
            var sound = soundObject.AddComponent<SoundManager>();
            var song = soundObject.AddComponent<CueSource>();
            var sheet = CueSheet.FromClips("bench", [AudioClip.CreateSilent("song", 8000 * 200, 1, 8000)]);
            song.cueSheet = sheet;
            song.SetCue(sheet, 0);
            SoundManager.StageSongSource = _ => song;
            StageSound.Current = new SoundManagerStageSound(sound);

            var hub = root.AddComponent<RhythmInGameManager>();
            hub.TimeManager = root.AddComponent<TimeManager>();
            hub.ParameterManager = root.AddComponent<ParameterManager>();
            hub.NoteManager = root.AddComponent<NoteManager>();
            var sequencer = root.AddComponent<RhythmInGameSequencer>();
            sequencer._inGameManager = hub;
            hub.Initialize(sequencer);
            hub.SkillManager.PrepareGameData(InGameDataManager.Instance);
            if (!eventTimes)
                hub.TouchManager.TouchTime = FrameTouchTime.Shared;
            hub.MusicManager.SetupMusicData(MusicId, GlobalEnums.Difficulty.Hard);
            hub.NoteManager.StartGame();
            var notes = hub.NoteManager.NotesList.OrderBy(n => n.Time).ToArray();
            sound.PlayBGM(MusicId, false);
            host.RunFrame();
            var voice = song.Player.Latest!.Voice;

            var errors = new List<double>(NoteCount);
            var at = new Vector2(300, 200);
            double lastBegan = double.NaN;
            var next = 0;
            var end = notes[^1].Time + 500;
            var truth = 0.0;
            while (truth <= end)
            {
                // The song's true position now: what the output reported plus what it has played since.
                truth = voice.CurrentTime + ((buffered?.Pending ?? 0) * 1000);
                var wallNow = host.Now * 1000;
                while (next < notes.Length && notes[next].Time <= truth + (host.DeltaTime * 1000))
                {
                    var wall = wallNow + Math.Max(0, notes[next++].Time - truth);
                    host.Inject(InputEvent.MouseDown(0, at, wall));
                    host.Inject(InputEvent.MouseUp(0, at, wall + 40));
                }

                host.RunFrame();
                hub.Execute();
                for (var i = 0; i < Tovi.Const.InGameConst.MaxTouchCount; i++)
                {
                    var slot = hub.TouchManager.GetTouchData(i);
                    if (slot.FingerID == 0 && slot.BeganSongTime != lastBegan)
                    {
                        lastBegan = slot.BeganSongTime;
                        var target = NearestNote(notes, lastBegan);
                        errors.Add(lastBegan - target);
                    }
                }
            }

            var perfect = notes.Count(n => n.FixTimingType.CurrentValue == TimingType.Perfect);
            return ErrorStats.Of(errors, NoteCount, perfect);
        }
        finally
        {
            EngineObject.Destroy(root);
            StageSound.Current = null;
            SoundManager.StageSongSource = static _ => null;
            AudioSystem.UseOutput(new VirtualAudioOutput());
            InGameDataManager.RemoveInstance();
        }
    }

    // The note a press was aimed at: presses go in at note times, 257 ms apart, so the nearest note is its own.
    private static long NearestNote(NoteDataBase[] notes, double time)
    {
        var best = notes[0].Time;
        foreach (var n in notes)
        {
            if (Math.Abs(n.Time - time) < Math.Abs(best - time))
                best = n.Time;
        }

        return best;
    }

    // Taps 257 ms apart, off the frame grid, so the presses fall anywhere inside a frame; a boss span after them.
    private static void WriteChart(string dataPath)
    {
        var events = new List<string>(NoteCount + 1);
        for (var i = 0; i < NoteCount; i++)
            events.Add(string.Create(CultureInfo.InvariantCulture, $"{{\"_keyTime\":{2000 + (i * 257)},\"_eventType\":1,\"_noteType\":1,\"_laneNumber\":{1 + (i % 5)}}}"));
        events.Add(string.Create(CultureInfo.InvariantCulture, $"{{\"_keyTime\":{2000 + (NoteCount * 257) + 1000},\"_eventType\":3,\"_effectiveTime\":4000}}"));
        var path = Path.Combine(dataPath, "MusicScore", $"music_score_{MusicId}_{(int)GlobalEnums.Difficulty.Hard}.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"_eventList\":[" + string.Join(',', events) + "]}");
    }
}
