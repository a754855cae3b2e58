using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Engine.Tween;

/// <summary>Named tweens described by argument tables: value, move, scale, rotate and shake, with callbacks by method name on an object.</summary>
public static partial class HashTween
{
    private static readonly List<HashTweenEntry> Running = new();

    /// <summary>The kind of a value tween.</summary>
    public const string ValueKind = "value";

    /// <summary>The kind of a move tween.</summary>
    public const string MoveKind = "move";

    /// <summary>The kind of a scale tween.</summary>
    public const string ScaleKind = "scale";

    /// <summary>Makes an argument table from key/value pairs ("time", 1f, "easetype", "easeOutQuad", ...).</summary>
    public static Hashtable Hash(params object?[] args)
    {
        if (args.Length % 2 != 0)
            throw new ArgumentException("Hash needs an even number of arguments (key, value pairs).", nameof(args));
        var h = new Hashtable(args.Length / 2, StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < args.Length; i += 2)
            h[args[i] as string ?? throw new ArgumentException($"Key {i / 2} is not a string.", nameof(args))] = args[i + 1];
        return h;
    }

    /// <summary>Tweens a value from "from" to "to" and reports it through "onupdate" (a method name, or for floats an <see cref="Action{T}"/> of float).</summary>
    public static Tween ValueTo(SceneObject target, Hashtable args)
    {
        object from = args["from"] ?? throw new ArgumentException("ValueTo needs 'from'.", nameof(args));
        object to = args["to"] ?? throw new ArgumentException("ValueTo needs 'to'.", nameof(args));
        float time = Float(args, "time", 1);
        Tween tween;
        switch (from)
        {
            case Vector3 v3:
                var cur3 = v3;
                tween = Tweens.To(() => cur3, v => { cur3 = v; Update(target, args, v); }, (Vector3)to, time);
                break;
            case Vector2 v2:
                var cur2 = v2;
                tween = Tweens.To(() => cur2, v => { cur2 = v; Update(target, args, v); }, (Vector2)to, time);
                break;
            case Color c:
                var curC = (Vector4)c;
                tween = Tweens.To(() => curC, v => { curC = v; Update(target, args, (Color)v); }, (Vector4)(Color)to, time);
                break;
            default:
                float f = Convert.ToSingle(from, CultureInfo.InvariantCulture);
                float end = Convert.ToSingle(to, CultureInfo.InvariantCulture);
                // A typed float callback gets each value unboxed.
                tween = args["onupdate"] is Action<float> onFloat
                    ? Tweens.To(() => f, v => { f = v; onFloat(v); }, end, time)
                    : Tweens.To(() => f, v => { f = v; Update(target, args, v); }, end, time);
                break;
        }
        return Start(target, args, tween, ValueKind);
    }

    /// <summary>Moves the object to "position" (or "x"/"y"/"z"), locally when "islocal".</summary>
    public static Tween MoveTo(SceneObject target, Hashtable args)
    {
        var t = target.transform;
        bool local = args["islocal"] is true;
        var current = local ? t.localPosition : t.position;
        var end = args["position"] is Vector3 p ? p : new Vector3(Float(args, "x", current.X), Float(args, "y", current.Y), Float(args, "z", current.Z));
        float time = Float(args, "time", 1);
        var tween = local
            ? Tweens.To(() => t.localPosition, v => { t.localPosition = v; Update(target, args, v); }, end, time)
            : Tweens.To(() => t.position, v => { t.position = v; Update(target, args, v); }, end, time);
        return Start(target, args, tween, MoveKind);
    }

    /// <summary>Scales the object to "scale" (or "x"/"y"/"z").</summary>
    public static Tween ScaleTo(SceneObject target, Hashtable args)
    {
        var t = target.transform;
        var s = t.localScale;
        var end = args["scale"] switch
        {
            Vector3 v => v,
            float f => new Vector3(f, f, f),
            _ => new Vector3(Float(args, "x", s.X), Float(args, "y", s.Y), Float(args, "z", s.Z)),
        };
        var tween = Tweens.To(() => t.localScale, v => { t.localScale = v; Update(target, args, v); }, end, Float(args, "time", 1));
        return Start(target, args, tween, ScaleKind);
    }

    /// <summary>The running hash tweens of every object, oldest first; finished and killed ones are left out.</summary>
    public static HashTweenList RunningTweens
    {
        get
        {
            Prune();
            return new HashTweenList(Running);
        }
    }

    /// <summary>Stops every hash tween of the object.</summary>
    public static void Stop(SceneObject target) => StopWhere(e => e.Target == target);

    /// <summary>Stops the object's hash tweens of a name.</summary>
    public static void StopByName(SceneObject target, string name) => StopWhere(e => e.Target == target && e.Name == name);

    /// <summary>Stops every hash tween of a name.</summary>
    public static void StopByName(string name) => StopWhere(e => e.Name == name);

    /// <summary>Stops every hash tween.</summary>
    public static void Stop() => StopWhere(_ => true);

    /// <summary>Number of running hash tweens of the object.</summary>
    public static int Count(SceneObject target)
    {
        Prune();
        return Running.Count(e => e.Target == target);
    }

    /// <summary>The object's running hash tweens, as (name, kind) pairs, oldest first.</summary>
    public static IReadOnlyList<(string? name, string kind)> List(SceneObject target)
    {
        Prune();
        return Running.Where(e => e.Target == target).Select(e => (e.Name, e.Kind)).ToList();
    }

    /// <summary>The kind of the object's running tween of a name, or null.</summary>
    public static string? KindOf(SceneObject target, string name)
    {
        foreach (var e in Running)
        {
            if (e.Target == target && e.Name == name && e.Tween.active)
                return e.Kind;
        }
        return null;
    }

    /// <summary>Pauses the object's hash tweens of one kind.</summary>
    public static void Pause(SceneObject target, string kind)
    {
        foreach (var e in Running)
        {
            if (e.Target == target && e.Kind == kind && e.Tween.active)
                e.Tween.Pause();
        }
    }

    /// <summary>Resumes the object's hash tweens of one kind.</summary>
    public static void Resume(SceneObject target, string kind)
    {
        foreach (var e in Running)
        {
            if (e.Target == target && e.Kind == kind && e.Tween.active)
                e.Tween.Play();
        }
    }

    private static Tween Start(SceneObject target, Hashtable args, Tween tween, string kind)
    {
        string? name = args["name"] as string;
        tween.SetTarget(target).SetEase(ParseEase(args["easetype"])).SetDelay(Float(args, "delay", 0));
        if (name is not null)
            tween.SetId(name);
        if (args["ignoretimescale"] is true)
            tween.SetUpdate(true);
        switch ((args["looptype"] as string)?.ToLowerInvariant())
        {
            case "loop":
                tween.SetLoops(-1, LoopType.Restart);
                break;
            case "pingpong":
                tween.SetLoops(-1, LoopType.Yoyo);
                break;
        }
        tween.OnStart(() => Callback(target, args, "onstart", args["onstartparams"]));
        tween.OnComplete(() => Callback(target, args, "oncomplete", args["oncompleteparams"]));
        Prune();
        Running.Add(new HashTweenEntry(target, name, kind, tween));
        return tween;
    }

    // Boxes the value only when someone listens.
    private static void Update<T>(SceneObject target, Hashtable args, T value)
    {
        if (args["onupdate"] is not null)
            Callback(target, args, "onupdate", value);
    }

    private static void Callback(SceneObject owner, Hashtable args, string key, object? value)
    {
        switch (args[key])
        {
            case null:
                return;
            case string method:
                var receiver = args[key + "target"] as SceneObject ?? owner;
                if (receiver.IsAlive)
                    receiver.SendMessage(method, value, SendMessageOptions.DontRequireReceiver);
                return;
            case Action a:
                a();
                return;
            case Action<object?> a1:
                a1(value);
                return;
        }
    }

    private static void StopWhere(Func<HashTweenEntry, bool> match)
    {
        foreach (var e in Running.Where(match).ToList())
            e.Tween.Kill();
        Prune();
    }

    private static void Prune() => Running.RemoveAll(static e => !e.Tween.active);

    private static float Float(Hashtable args, string key, float fallback) =>
        args[key] is { } v ? Convert.ToSingle(v, CultureInfo.InvariantCulture) : fallback;

    private static Ease ParseEase(object? value)
    {
        switch (value)
        {
            case Ease e:
                return e;
            case string s:
                var name = s.StartsWith("ease", StringComparison.OrdinalIgnoreCase) ? s[4..] : s;
                return Enum.TryParse<Ease>(name, true, out var parsed) ? parsed : Ease.OutExpo;
            default:
                // The package's default curve.
                return Ease.OutExpo;
        }
    }
}
