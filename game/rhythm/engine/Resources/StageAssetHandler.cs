using Engine.Audio.Cues;
using Engine.Core;
using Engine.Tasks;

namespace Tovi.RhythmInGame;

/// <summary>The root of a song's stage template: its background, its song source and its charts.</summary>
public sealed class StageAssetHandler : Behaviour
{
    public static readonly string BGMCueNameFormat = "bgm_ingame_{0}";

    public CueSource? _bgmAtomSource;
    public MusicScoreHandler? _musicScores;

    /// <summary>Catalogue address of the stage background picture.</summary>
    public string BackgroundAddress = string.Empty;

    public CueSource? BgmAtomSource => _bgmAtomSource;

    public MusicScoreHandler? MusicScores => _musicScores;

    /// <summary>Waits for the song's cue sheet, then points the source at the song's cue.</summary>
    public async Task PreLoad(string musicId, CancellationToken token)
    {
        var sheet = _bgmAtomSource?.cueSheet;
        if (sheet is null)
            throw new InvalidOperationException("[StageAssetHandler]:曲のキューシートがありません : " + musicId);
        if (!sheet.IsLoaded && !sheet.IsLoading && sheet.LoadError is null)
            _ = sheet.LoadAsync();
        while (!sheet.IsLoaded)
        {
            if (sheet.LoadError is { } error)
                throw new InvalidOperationException("[StageAssetHandler]:曲のロード失敗 : " + musicId, error);
            await Frames.NextFrame(token);
        }

        token.ThrowIfCancellationRequested();
        _bgmAtomSource!.SetCue(sheet, string.Format(System.Globalization.CultureInfo.InvariantCulture, BGMCueNameFormat, musicId));
    }

    protected override void Awake()
    {
        _bgmAtomSource ??= GetComponent<CueSource>();
        _musicScores ??= GetComponent<MusicScoreHandler>();
    }
}
