using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tween;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>Owns the reusable note objects and the judgement labels of a stage; everything is made up front.</summary>
public sealed class NotePool : Behaviour
{
    /// <summary>Clones made besides each template: tap, flick, hold-flick, hold, attack, skill.</summary>
    public static readonly int[] CloneCounts = [80, 50, 15, 15, 30, 2];

    private readonly List<NoteObjectBase> _list = [];
    private readonly List<NoteObjectBase>[] _byKind = [[], [], [], [], [], []];
    private readonly Queue<SceneObject>[] _labels = [new(), new(), new(), new(), new(), new(), new()];
    private readonly NoteObjectBase[] _templates = new NoteObjectBase[6];
    private readonly SceneObject?[] _labelTemplates = new SceneObject?[7];
    private SpriteRenderer? _noteObjectJudgeCircle;
    private float _prevNotesZ;

    /// <summary>Written when a kind had to grow past its size.</summary>
    public static readonly string GrowMessage = "[NotePool] : pool exhausted, one more note object made for ";

    public IReadOnlyList<NoteObjectBase> List => _list;

    public List<NoteObjectBase> ActiveList => _list.FindAll(o => o.IsUse);

    public List<NoteObjectBase> DeactiveList => _list.FindAll(o => !o.IsUse);

    public SpriteRenderer? JudgeCircle => _noteObjectJudgeCircle;

    public float PrevNotesZ => _prevNotesZ;

    /// <summary>Makes the pools from templates built by <paramref name="templates"/>; called once after the component is added.</summary>
    public void Build(INoteTemplates templates)
    {
        _noteObjectJudgeCircle = templates.JudgeCircle(transform);
        for (int kind = 0; kind < 6; kind++)
        {
            var template = templates.Note(kind, transform);
            _templates[kind] = template;
            Add(kind, template);
            for (int i = 0; i < CloneCounts[kind]; i++)
                Add(kind, Instantiate(template, transform, false));
        }

        foreach (var o in _list)
            o.UnUse();
        for (var v = JudgeViewType.Miss; v <= JudgeViewType.VeryNice; v++)
        {
            var label = templates.Label(v, transform);
            _labelTemplates[(int)v] = label;
            label.SetActive(false);
            _labels[(int)v].Enqueue(label);
            int clones = v <= JudgeViewType.Perfect ? 10 : 0;
            for (int i = 0; i < clones; i++)
            {
                var c = Instantiate(label, label.transform.parent, false);
                c.SetActive(false);
                _labels[(int)v].Enqueue(c);
            }
        }
    }

    /// <summary>The object of the record's class now showing it; grows the kind past its size, with a log line, when none is free.</summary>
    public NoteObjectBase UseNotes(NoteDataBase data)
    {
        int kind = KindOf(data);
        NoteObjectBase? found = null;
        foreach (var o in _byKind[kind])
        {
            if (!o.IsUse)
            {
                found = o;
                break;
            }
        }

        if (found is null)
        {
            Log.Warning(GrowMessage + data.GetType().Name);
            found = Add(kind, Instantiate(_templates[kind], transform, false));
        }

        found.Use(data);
        _prevNotesZ -= 0.0001f;
        var p = found.transform.position;
        found.transform.position = new Vector3(p.X, p.Y, _prevNotesZ);
        return found;
    }

    /// <summary>Objects of one kind (0 tap, 1 flick, 2 hold-flick, 3 hold, 4 attack, 5 skill).</summary>
    public IReadOnlyList<NoteObjectBase> OfKind(int kind) => _byKind[kind];

    public void PushJudge(TimingType timingType) => PushJudge((JudgeViewType)(int)timingType);

    public void PushJudge(bool isCounterSuccess) => PushJudge(isCounterSuccess ? JudgeViewType.VeryNice : JudgeViewType.Bad);

    /// <summary>Shows the oldest label of the kind again; it goes to the back of its queue.</summary>
    public void PushJudge(JudgeViewType kind)
    {
        if (kind <= JudgeViewType.None || kind > JudgeViewType.VeryNice || _labels[(int)kind].Count == 0)
            return;
        var label = _labels[(int)kind].Dequeue();
        _labels[(int)kind].Enqueue(label);
        label.transform.SetAsLastSibling();
        label.SetActive(false);
        label.SetActive(true);
    }

    /// <summary>Hides the templates and fades the judge circle out.</summary>
    public void HideNotes()
    {
        foreach (var t in _templates)
            t?.gameObject.SetActive(false);
        for (var v = JudgeViewType.Miss; v <= JudgeViewType.Perfect; v++)
            _labelTemplates[(int)v]?.SetActive(false);
        _noteObjectJudgeCircle?.TweenColor(Color.white with { a = 0 }, 0.1f).SetEase(Ease.OutCubic);
    }

    public static int KindOf(NoteDataBase data) => data switch
    {
        NoteDataSkill => 5,
        NoteDataTap => 0,
        NoteDataFlick => 1,
        NoteDataHoldFlick => 2,
        NoteDataHold => 3,
        _ => throw new ArgumentException("no note object for " + data.GetType().Name, nameof(data)),
    };

    private NoteObjectBase Add(int kind, NoteObjectBase o)
    {
        _list.Add(o);
        _byKind[kind].Add(o);
        return o;
    }
}
