using System.Globalization;
using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Tovi.CommonScript.Core;
using Tovi.Const;
using Tovi.InGame.Data;
using Tovi.Notes;
using Tovi.RhythmInGame;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Music;

/// <summary>Reads the stage's chart and splits its events into the note, boss and character-move lists.</summary>
public sealed class MusicManager
{
    /// <summary>Name pattern of a chart outside the stage template.</summary>
    public static readonly string MusicScoreFilePrefix = "MusicScore/music_score_{0:00000}_{1:0}";

    /// <summary>The error of a chart without a boss appearance.</summary>
    public static readonly string NoBossAppearMessage = "ボスアピールイベントが存在していません";

    private readonly List<MusicEvent> _noteList = new();
    private readonly List<int> _noteIndexList = new();
    private readonly List<MusicEvent> _bossAppearList = new();
    private readonly List<MusicEvent> _bossAttackList = new();
    private readonly List<MusicEvent> _charaMoveList = new();
    private MusicScoreData? _musicScoreData;

    public MusicScoreData? MusicScoreData => _musicScoreData;

    public IReadOnlyList<MusicEvent> NoteList => _noteList;

    public IReadOnlyList<MusicEvent> BossAppearList => _bossAppearList;

    public IReadOnlyList<MusicEvent> BossAttackList => _bossAttackList;

    public IReadOnlyList<MusicEvent> CharaMoveList => _charaMoveList;

    /// <summary>The chart name of a song and difficulty, e.g. MusicScore/music_score_21001_2.</summary>
    public static string ScoreName(string musicId, GlobalEnums.Difficulty difficulty) =>
        string.Format(CultureInfo.InvariantCulture, MusicScoreFilePrefix, MusicIdPolicy.Require(musicId), (int)difficulty);

    /// <summary>Loads the chart and fills the event lists and the play record.</summary>
    /// <exception cref="StagePreparationException">No chart, an unreadable chart, a bad song id or no boss appearance.</exception>
    public void SetupMusicData(string musicId, GlobalEnums.Difficulty difficulty)
    {
        _musicScoreData = LoadMusicJson(musicId, difficulty);
        foreach (var e in _musicScoreData.EventList)
        {
            switch (e.EventType)
            {
                case MusicEventType.Note when LaneValid(e):
                    _noteList.Add(e);
                    break;
                case MusicEventType.CharaMove when LaneValid(e):
                    _charaMoveList.Add(e);
                    break;
                case MusicEventType.BossAppear:
                    _bossAppearList.Add(e);
                    break;
                case MusicEventType.BossAttack:
                    _bossAttackList.Add(e);
                    break;
            }
        }

        var record = InGameDataManager.Instance.MusicPlayData;
        record.InitializeTimingRecordCapacity(_noteList.Count);
        for (var i = 0; i < _noteList.Count; i++)
        {
            if (!IsPlayable(_noteList[i].NoteType))
                record.SetUnplayable(i);
        }

        SortNotes();

        if (_bossAppearList.Count == 0)
            throw new StagePreparationException(NoBossAppearMessage);
    }

    /// <summary>The chart text of the template, else of the persistent data folder, else of the built-in resources.</summary>
    /// <exception cref="StagePreparationException">None is found or it cannot be read.</exception>
    public MusicScoreData LoadMusicJson(string musicId, GlobalEnums.Difficulty difficulty)
    {
        var name = ScoreName(musicId, difficulty);
        var text = RhythmInGameResourceManager.Instance?.GetStageAssetHandler(musicId)?.MusicScores?.GetScoreAsset(difficulty)?.text;
        text ??= ReadPersistent(name);
        text ??= Resources.Load<TextAsset>(name)?.text;
        if (text is null)
            throw new StagePreparationException("[MusicManager]:譜面が見つかりません : " + name);
        try
        {
            return MusicScoreJson.Parse(text);
        }
        catch (FormatException e)
        {
            throw new StagePreparationException("[MusicManager]:譜面が読めません : " + name, e);
        }
    }

    /// <summary>The note record of the event at <paramref name="index"/> of the note list, or null for a non-playable kind.</summary>
    public NoteDataBase? GetNoteData(int index)
    {
        var e = _noteList[index];
        NoteDataBase? note = e.NoteType switch
        {
            NoteType.TapNote => new NoteDataTap(),
            NoteType.HoldNote => new NoteDataHold { LengthTime = e.EffectiveTime },
            NoteType.HoldFlickNote => new NoteDataHoldFlick { LengthTime = e.EffectiveTime, FlickDirection = e.FlickDirection },
            NoteType.FlickNote => new NoteDataFlick { FlickDirection = e.FlickDirection },
            NoteType.SkillNote => new NoteDataSkill(),
            _ => null,
        };
        if (note is null)
            return null;
        note.Time = e.KeyTime;
        note.LaneIndex = e.LaneNumber - 1;
        note.NoteIndex = index < _noteIndexList.Count ? _noteIndexList[index] : index;
        return note;
    }

    // The notes in key-time order, notes of one time in file order; each keeps its file index as its record slot.
    private void SortNotes()
    {
        _noteIndexList.Clear();
        for (var i = 0; i < _noteList.Count; i++)
            _noteIndexList.Add(i);
        var order = _noteIndexList.OrderBy(i => _noteList[i].KeyTime).ToArray();
        var events = _noteList.ToArray();
        var seen = new HashSet<(int Time, int Lane)>();
        int negative = 0, duplicate = 0;
        for (var i = 0; i < order.Length; i++)
        {
            var e = events[order[i]];
            _noteIndexList[i] = order[i];
            _noteList[i] = e;
            if (e.KeyTime < 0)
                negative++;
            if (!seen.Add((e.KeyTime, e.LaneNumber)))
                duplicate++;
        }

        if (negative > 0)
            Log.Warning($"[MusicManager]:時刻が負のノーツがあります : {negative} 件 (最初 keyTime {_noteList[0].KeyTime})");
        if (duplicate > 0)
            Log.Warning($"[MusicManager]:同じ時刻・同じレーンのノーツが重なっています : {duplicate} 件");
    }

    private static bool IsPlayable(NoteType type) => type is NoteType.TapNote or NoteType.HoldNote or NoteType.HoldFlickNote or NoteType.FlickNote or NoteType.SkillNote;

    private static bool LaneValid(MusicEvent e)
    {
        if (e.LaneNumber >= 1 && e.LaneNumber <= InGameConst.MaxLaneCount)
            return true;
        Log.Warning($"[MusicManager]:レーン番号が範囲外のためイベントを破棄します : lane {e.LaneNumber} keyTime {e.KeyTime}");
        return false;
    }

    private static string? ReadPersistent(string name)
    {
        if (!ConfinedPath.TryResolve(Application.persistentDataPath, name + ".json", out var path) || !File.Exists(path))
            return null;
        try
        {
            using var reader = new StreamReader(path, System.Text.Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (IOException e)
        {
            throw new StagePreparationException("[MusicManager]:譜面ファイルが読めません : " + name, e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StagePreparationException("[MusicManager]:譜面ファイルが読めません : " + name, e);
        }
    }
}
