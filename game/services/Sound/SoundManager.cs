using Engine.Audio.Cues;
using Engine.Core;

namespace Tovi.Sound;

/// <summary>The rhythm scene's front on the cue player: the stage song with its playback time, and the stage effects by cue.</summary>
public sealed class SoundManager : Behaviour
{
    private static SoundManager? cached;

    /// <summary>Forgets the found instance (the game's reset).</summary>
    internal static void ResetCached()
    {
        cached = null;
        StageSongSource = NoStageSong;
    }

    /// <summary>The song's source while a song is set.</summary>
    public CueSource? _bgmSource;

    /// <summary>The source that plays every stage effect; its cue sheet is the effect sheet.</summary>
    public CueSource? _seSource;

    private CueSheet? _cachedSEAcbAsset;

    /// <summary>Finds the song source of a stage by song id (the stage resources set it); none by default.</summary>
    public static Func<string, CueSource?> StageSongSource { get; set; } = NoStageSong;

    private static CueSource? NoStageSong(string id) => null;

    /// <summary>The scene's object named "SoundManager", looked up again once the cached one is gone.</summary>
    public static SoundManager? CachedInstance
    {
        get
        {
            if (!cached)
                cached = SceneObject.Find("SoundManager")?.GetComponent<SoundManager>();
            return cached;
        }
    }

    /// <summary>The stage song's level, clamped to 0..1; writing stores it in the audio manager and applies it.</summary>
    public float bgmVolume
    {
        get => Math.Clamp(AudioManager.Instance?.InGameBgmVolume ?? 0.3f, 0f, 1f);
        set
        {
            if (AudioManager.Instance is { } a)
                a.InGameBgmVolume = value;
            if (_bgmSource)
                _bgmSource!.volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>The stage effects' level, clamped to 0..1; writing stores it in the audio manager and applies it.</summary>
    public float seVolume
    {
        get => Math.Clamp(AudioManager.Instance?.InGameSeVolume ?? 0.4f, 0f, 1f);
        set
        {
            if (AudioManager.Instance is { } a)
                a.InGameSeVolume = value;
            if (_seSource)
                _seSource!.volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Plays the song of a stage from its stage asset; nothing when the stage asset is not loaded.</summary>
    public void PlayBGM(string musicId, bool loop)
    {
        if (StageSongSource(musicId) is not { } source)
            return;
        _bgmSource = source;
        source.loop = loop;
        source.volume = bgmVolume;
        source.Play();
    }

    /// <summary>Plays one stage effect and returns its playback id (0 when nothing played).</summary>
    public uint PlaySE(SEData.CueType se)
    {
        if (!_seSource)
            return 0;
        _cachedSEAcbAsset ??= _seSource!.cueSheet;
        if (_cachedSEAcbAsset is null)
            return 0;
        _seSource!.SetCue(_cachedSEAcbAsset, SEData.GetCueId(se));
        _seSource.volume = seVolume;
        return _seSource.Play()?.Id ?? 0;
    }

    /// <summary>Restarts the song at a time in milliseconds; a later play starts at 0 again.</summary>
    public void SeekBGM(long millSec)
    {
        if (!_bgmSource)
            return;
        _bgmSource!.Stop();
        _bgmSource.startTime = millSec;
        _bgmSource.volume = bgmVolume;
        _bgmSource.Play();
        _bgmSource.startTime = 0;
    }

    /// <summary>Stops the song and forgets it.</summary>
    public void StopBGM()
    {
        if (!_bgmSource)
            return;
        _bgmSource!.Stop();
        _bgmSource = null;
    }

    /// <summary>Pauses the song.</summary>
    public void PauseBGM()
    {
        if (_bgmSource)
            _bgmSource!.Pause(true);
    }

    /// <summary>Resumes the song.</summary>
    public void ResumeBGM()
    {
        if (_bgmSource)
            _bgmSource!.Pause(false);
    }

    /// <summary>The song's smoothed playback time in milliseconds (never stepping back while it plays); 0 without a song.</summary>
    public long GetCurrentTimeBGM() => _bgmSource ? _bgmSource!.time : 0;

    /// <summary>
    /// The song's time in milliseconds at a moment of the current frame on the engine's real-time clock (an input
    /// event's own time), on the same clock as <see cref="GetCurrentTimeBGM"/>; 0 without a song, the frame's time while paused.
    /// </summary>
    public double GetTimeBGMAt(double wallMilliseconds)
    {
        if (!_bgmSource)
            return 0;
        return _bgmSource!.IsPaused ? _bgmSource.time : Math.Max(0, _bgmSource.TimeAt(wallMilliseconds));
    }

    /// <summary>Whether a song is set and has played to its end.</summary>
    public bool IsEndBGM() => _bgmSource && _bgmSource!.status == CuePlaybackStatus.PlayEnd;

    /// <summary>Whether a song is set and paused.</summary>
    public bool IsPausedBGM() => _bgmSource && _bgmSource!.IsPaused;
}
