using System.Numerics;
using Engine.Core;
using R3;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.InGame.DebugMenu;
using Tovi.InGame.Touch;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>Runs a stage's notes: spawns them from the chart, moves them along the five lanes and routes touches to them.</summary>
public sealed class NoteManager : SubManagerBase
{
    /// <summary>Local height added to each lane's offset.</summary>
    public static readonly float NoteBaseHeight = 0.7885242f;

    // Finger id that matches every finger's held note.
    private const int AnyFinger = int.MinValue;

    private readonly List<NoteDataBase> _notesList = [];
    private readonly List<IDisposable> _notesJudgeList = [];
    private readonly Vector3[][] _lanes = new Vector3[NotesConst.LaneCount][];
    private NotePool? _notePool;
    private Transform? _noteJudgeTransform;
    private long _startViewTime;
    private (NoteType Kind, bool Visible, bool Impact) _cachedPrevTutorialTap = (NoteType.None, false, false);

    public NotePool? NotePool
    {
        get => _notePool;
        set => _notePool = value;
    }

    public Transform? NoteJudgeTransform
    {
        get => _noteJudgeTransform;
        set => _noteJudgeTransform = value;
    }

    public long StartViewTime => _startViewTime;

    /// <summary>Receives the tutorial's tap hints; the stage wires the HUD here.</summary>
    public ITutorialTapView? TutorialTapView { get; set; }

    /// <summary>Live notes, the last chart note first.</summary>
    public IReadOnlyList<NoteDataBase> NotesList => _notesList;

    /// <summary>Lane i's exit end (0) and entry end (1).</summary>
    public Vector3 LaneEnd(int lane, int end) => _lanes[lane][end];

    public Vector3 NoteJudgeWorldPosition => _noteJudgeTransform?.position ?? InGameManager?.NotesDefaultPosition ?? Vector3.Zero;

    /// <summary>Lays out the five fanned lanes about the notes' default position.</summary>
    public override void Initialize(RhythmInGameManager inGameManager)
    {
        base.Initialize(inGameManager);
        var p = inGameManager.NotesDefaultPosition;
        if (_notePool is not null)
            _notePool.transform.localPosition = p;
        var half = new Vector3(NotesConst.LaneLength / 2, 0, 0);
        for (int i = 0; i < NotesConst.LaneCount; i++)
        {
            float deg = (i - ((NotesConst.LaneCount - 1) * 0.5f)) * NotesConst.LaneAngle;
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * MathF.PI / 180f);
            _lanes[i] = [p + Vector3.Transform(-half, rot), p + Vector3.Transform(half, rot)];
        }

        float rate = Vector3.Distance(p, _lanes[0][1]) / Vector3.Distance(_lanes[0][0], _lanes[0][1]);
        _startViewTime = (long)(NotesConst.NoteViewTime * rate);
    }

    /// <summary>Builds the live notes from the chart and wires each judgement to score, label, cue and play record.</summary>
    public void StartGame()
    {
        foreach (var d in _notesJudgeList)
            d.Dispose();
        _notesJudgeList.Clear();
        _notesList.Clear();
        var music = InGameManager!.MusicManager;
        var judgePos = NoteJudgeWorldPosition;
        for (int i = music.NoteList.Count - 1; i >= 0; i--)
        {
            var note = music.GetNoteData(i);
            if (note is null)
                continue;
            note.CachedJudgePosition = judgePos;
            _notesList.Add(note);
            bool skill = note is NoteDataSkill;
            var n = note;
            _notesJudgeList.Add(note.FixTimingType.Where(t => t != TimingType.None).Subscribe(t =>
            {
                var fixedT = Judge(t, skill);
                n.PlayTimingSE(fixedT);
                InGameDataManager.Instance.MusicPlayData.SetTimingRecord(n.NoteIndex, fixedT);
            }));
            if (note is NoteDataHoldBase hold)
            {
                hold.HoldEffect ??= new HoldEffectController();
                _notesJudgeList.Add(hold.StartTimingType.Where(t => t != TimingType.None).Subscribe(t =>
                {
                    var fixedT = Judge(t, false);
                    n.PlayTimingSE(fixedT);
                    InGameDataManager.Instance.MusicPlayData.SetTimingRecord(n.NoteIndex, fixedT);
                    InGameDataManager.Instance.MusicPlayData.AddHoldTimingRecord(n.NoteIndex, fixedT);
                }));
            }
        }
    }

    /// <summary>Raised for every judgement after skills, with whether the note was a skill note; the stage connects it to the score.</summary>
    public event Action<TimingType, bool>? Judged;

    /// <summary>The judgement after skills; shows its label and raises <see cref="Judged"/>.</summary>
    public TimingType Judge(TimingType timingType, bool isSkillNotes)
    {
        var t = (TimingType)InGameManager!.SkillManager.GetEffectedParameter(SkillEffectiveType.JudgeFix, (int)timingType).FixedValue;
        _notePool?.PushJudge(t);
        Judged?.Invoke(t, isSkillNotes);
        return t;
    }

    /// <summary>
    /// Per frame, before the frame's touches: stamps the song time on the notes, shows due ones and moves them.
    /// <see cref="CheckMisses"/> follows once the touches are judged.
    /// </summary>
    public void Execute()
    {
        long e = InGameManager?.TimeManager?.ElapsedTime() ?? 0;
        if (e <= 0)
            return;
        long v = _startViewTime, n = NotesConst.NoteViewTime;
        for (int i = _notesList.Count - 1; i >= 0; i--)
        {
            var note = _notesList[i];
            note.ElapsedTime = e;
            if (note.Time >= e + v - n && note.Time <= e + v)
            {
                var obj = FindObject(note);
                if (obj is null && _notePool is not null)
                {
                    obj = _notePool.UseNotes(note);
                    obj.transform.SetAsLastSibling();
                    var lp = obj.transform.localPosition;
                    obj.transform.localPosition = lp with { Y = NotesConst.NotesOffsetY[Math.Clamp(note.LaneIndex, 0, NotesConst.LaneCount - 1)] + NoteBaseHeight };
                    obj.StartSway(note.LaneIndex, obj is NoteObjectHold);
                }

                if (obj is not null)
                    UpdateNotePosition(obj, e);
            }
        }
    }

    /// <summary>
    /// Per frame, after the frame's touches: lets passed notes fall to Miss, runs the debug auto-play and retires
    /// the notes that have left the lanes.
    /// </summary>
    public void CheckMisses()
    {
        long e = InGameManager?.TimeManager?.ElapsedTime() ?? 0;
        if (e <= 0)
            return;
        long v = _startViewTime, n = NotesConst.NoteViewTime;
        var auto = DebugVariables.AutoPlayType;
        for (int i = _notesList.Count - 1; i >= 0; i--)
        {
            var note = _notesList[i];
            if (note.Time < e + v - n)
            {
                FindObject(note)?.UnUse();
                note.CheckEnd();
                _notesList.RemoveAt(i);
            }
            else if (note.Time <= e + v)
            {
                note.CheckMiss(e);
                if (auto is TimingType.Good or TimingType.Great or TimingType.Perfect && (note.IsEnableTouched || note.IsHold))
                    note.CheckAutoPlay(e, auto);
            }
        }

        if (InGameDataManager.Instance.MusicData.TutorialMode != DynamicTutorialMode.None)
            UpdateTutorialTapTiming(e);
    }

    /// <summary>
    /// Runs the Miss check at the moment of a press before the press is judged, so that a note that fell to Miss
    /// before the press is judged before it, as it happened.
    /// </summary>
    public void CheckMissesBefore(double time)
    {
        long e = (long)Math.Floor(time);
        if (e <= 0)
            return;
        long v = _startViewTime;
        for (int i = _notesList.Count - 1; i >= 0; i--)
        {
            var note = _notesList[i];
            if (note.Time <= e + v)
                note.CheckMiss(e);
        }
    }

    /// <summary>Tells the HUD which kind of note is due now and whether a touch would be Perfect, when that changes.</summary>
    public void UpdateTutorialTapTiming(long e)
    {
        var n = GetNearestTimeNote(e);
        var timing = n is null ? TimingType.None : NoteDataBase.GetTiming(e, n.Time);
        bool visible = timing is TimingType.Good or TimingType.Great or TimingType.Perfect;
        bool impact = timing == TimingType.Perfect;
        var kind = n switch
        {
            NoteDataSkill => NoteType.SkillNote,
            NoteDataTap => NoteType.TapNote,
            NoteDataFlick => NoteType.FlickNote,
            NoteDataHoldFlick => NoteType.None,
            NoteDataHold => NoteType.HoldNote,
            _ => NoteType.None,
        };
        if (n is NoteDataHold { IsHold: true })
            visible = impact = true;
        var hint = (kind, visible, impact);
        if (hint == _cachedPrevTutorialTap)
            return;
        _cachedPrevTutorialTap = hint;
        TutorialTapView?.SetEnableTutorialTap(kind, visible, impact);
    }

    /// <summary>Where a note of that lane and time stands at <paramref name="elapsedTime"/>: only the horizontal coordinate moves.</summary>
    public Vector3 GetNotePosition(int laneIndex, Vector3 currentPosition, long time, long elapsedTime)
    {
        float t = Math.Clamp((float)(elapsedTime - time + _startViewTime) / NotesConst.NoteViewTime, 0f, 1f);
        // A chart lane outside 1 to 5 is drawn on the nearest edge lane.
        var lane = _lanes[Math.Clamp(laneIndex, 0, NotesConst.LaneCount - 1)];
        return currentPosition with { X = lane[1].X + (t * (lane[0].X - lane[1].X)) };
    }

    public void UpdateNotePosition(NoteObjectBase noteObjectBase, long elapsedTime)
    {
        var d = noteObjectBase.Data!;
        noteObjectBase.UpdatePosition(GetNotePosition(d.LaneIndex, noteObjectBase.CurrentPosition(), d.Time, elapsedTime), elapsedTime);
    }

    /// <summary>The note a touch at <paramref name="time"/> addresses: a held note, else the first unjudged touchable one within Good.</summary>
    public NoteDataBase? GetNearestTimeNote(double time) => GetNearestTimeNote(time, AnyFinger);

    /// <summary>
    /// The note a touch of finger <paramref name="fingerId"/> at <paramref name="time"/> addresses: a held note,
    /// except a hold that another finger holds, else the first unjudged touchable one within Good. A note already
    /// more than Good late at that time is passed over: the frame's Miss check, which runs after the touches, takes it.
    /// </summary>
    public NoteDataBase? GetNearestTimeNote(double time, int fingerId)
    {
        for (int i = _notesList.Count - 1; i >= 0; i--)
        {
            var note = _notesList[i];
            if (note.IsHighestTouchPriority)
            {
                if (fingerId == AnyFinger || note is not NoteDataHoldBase hold || hold.BeganFingerId == fingerId)
                    return note;
                continue;
            }

            if (note.IsEnableTouched && note.FixTimingType.CurrentValue == TimingType.None)
            {
                if (time - note.Time > NotesConst.NotesTimingRange.Good)
                    continue;
                return note.Time - time <= NotesConst.NotesTimingRange.Good ? note : null;
            }
        }

        return null;
    }

    public bool OnTouchBegan(TouchDataBase touch)
    {
        CheckMissesBefore(touch.BeganSongTime);
        return GetNearestTimeNote(touch.BeganSongTime, touch.FingerID)?.OnTouchBegan(touch) ?? false;
    }

    public void OnTouchMoved(TouchDataBase touch) => GetNearestTimeNote(touch.BeganSongTime, touch.FingerID)?.OnTouchMoved(touch);

    public void OnTouchStationary(TouchDataBase touch) => GetNearestTimeNote(touch.BeganSongTime, touch.FingerID)?.OnTouchStationary(touch);

    public void OnTouchEnded(TouchDataBase touch) => GetNearestTimeNote(touch.EndSongTime, touch.FingerID)?.OnTouchEnded(touch);

    /// <summary>A cancelled finger first lets go of the hold it holds; then the notes are offered the touch as before.</summary>
    public void OnTouchCanceled(TouchDataBase touch)
    {
        for (int i = _notesList.Count - 1; i >= 0; i--)
        {
            if (_notesList[i] is NoteDataHoldBase { IsHold: true } hold && hold.BeganFingerId == touch.FingerID)
            {
                hold.OnTouchCanceled(touch);
                return;
            }
        }

        foreach (var note in _notesList)
        {
            if (note.OnTouchCanceled(touch))
                return;
        }
    }

    /// <summary>Ends the holds in progress at the current song time.</summary>
    public void Pause()
    {
        long now = InGameManager?.TimeManager?.ElapsedTime() ?? 0;
        for (int i = _notesList.Count - 1; i >= 0; i--)
        {
            if (_notesList[i] is NoteDataHoldBase { IsHold: true } hold)
                hold.ForceEnd(now);
        }
    }

    public void HideNotePool() => _notePool?.HideNotes();

    protected override void OnDestroy()
    {
        foreach (var d in _notesJudgeList)
            d.Dispose();
        _notesJudgeList.Clear();
    }

    private NoteObjectBase? FindObject(NoteDataBase note)
    {
        if (_notePool is null)
            return null;
        var list = _notePool.OfKind(NotePool.KindOf(note));
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].Data, note))
                return list[i];
        }

        return null;
    }
}
