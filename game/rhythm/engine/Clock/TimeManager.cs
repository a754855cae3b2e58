using Engine.Core;
using Tovi.InGame;
using Tovi.InGame.Data;

namespace Tovi.RhythmInGame;

/// <summary>
/// The stage clock in milliseconds: the song's playback time, or in the rhythm tutorials, from their first pause
/// on, a frame-driven continuation of it. Also pauses and resumes the stage and runs clock-timed callbacks.
/// </summary>
public sealed class TimeManager : SubManagerBase
{
    private readonly List<(long Start, long Duration, Action Action)> _waits = new();
    private IStageSound? _soundManager;
    private TutorialTimeData? _tutorialTimeData;

    /// <summary>The tutorial clock record, once the tutorial has paused.</summary>
    public TutorialTimeData? TutorialTime => _tutorialTimeData;

    /// <inheritdoc />
    public override void Initialize(RhythmInGameManager inGameManager)
    {
        base.Initialize(inGameManager);
        _soundManager = StageSound.Current;
        if (_soundManager is null)
            Log.Error("サウンドマネージャが見つかりません");
    }

    /// <summary>The stage time in milliseconds.</summary>
    public long ElapsedTime()
    {
        if (_soundManager is null)
            return 0;
        return _tutorialTimeData?.ElapsedTime ?? _soundManager.GetCurrentTimeBGM();
    }

    /// <summary>
    /// The stage time at a moment of this frame on the engine's real-time clock: the song's own answer for that
    /// moment, or the frame's value where the stage clock does not follow the song.
    /// </summary>
    public double ElapsedTimeAt(double wallMilliseconds)
    {
        if (_soundManager is null)
            return 0;
        if (_tutorialTimeData is not null)
            return _tutorialTimeData.ElapsedTime;
        return _soundManager.GetTimeBGMAt(wallMilliseconds);
    }

    public void Pause()
    {
        if (IsTutorial())
        {
            TutorialPause();
            return;
        }

        _soundManager?.PauseBGM();
        Time.timeScale = 0f;
    }

    public void TutorialPause()
    {
        _tutorialTimeData ??= new TutorialTimeData(_soundManager?.GetCurrentTimeBGM() ?? 0);
        _tutorialTimeData.IsPause = true;
    }

    public void Resume()
    {
        if (IsTutorial())
        {
            TutorialResume();
            return;
        }

        _soundManager?.ResumeBGM();
        Time.timeScale = 1f;
    }

    public void TutorialResume()
    {
        if (_tutorialTimeData is not null)
            _tutorialTimeData.IsPause = false;
    }

    /// <summary>Whether the song is paused (a tutorial pause leaves it playing).</summary>
    public bool IsPaused() => _soundManager?.IsPausedBGM() ?? false;

    /// <summary>Runs <paramref name="action"/> once the clock has moved more than <paramref name="duration"/> ms.</summary>
    public void Wait(long duration, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _waits.Add((ElapsedTime(), duration, action));
    }

    /// <summary>Advances the tutorial clock and runs due waits.</summary>
    protected override void Update()
    {
        if (_tutorialTimeData is { IsPause: false } tutorial)
            tutorial.CurrentTime += (long)(Time.deltaTime * 1000f);
        if (_waits.Count == 0)
            return;
        var now = ElapsedTime();
        for (var i = 0; i < _waits.Count; i++)
        {
            var (start, duration, action) = _waits[i];
            if (now - start > duration)
            {
                _waits.RemoveAt(i--);
                action();
            }
        }
    }

    private static bool IsTutorial() => InGameDataManager.Instance.MusicData.TutorialMode != DynamicTutorialMode.None;

    /// <summary>The frame-driven clock of the rhythm tutorials, in milliseconds.</summary>
    public sealed class TutorialTimeData
    {
        /// <summary>Starts at the engine's scaled time, continuing from the song position <paramref name="offset"/>.</summary>
        public TutorialTimeData(long offset)
        {
            Offset = offset;
            StartTime = (long)(Time.time * 1000f);
            CurrentTime = StartTime;
        }

        public long StartTime { get; }

        public long CurrentTime { get; set; }

        public long Offset { get; }

        public bool IsPause { get; set; }

        public long ElapsedTime => CurrentTime + Offset - StartTime;
    }
}
