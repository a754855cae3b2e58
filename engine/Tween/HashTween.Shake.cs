using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Engine.Tween;

public static partial class HashTween
{
    /// <summary>The kind of a position shake.</summary>
    public const string ShakeKind = "shake";

    private static readonly Random ShakeRandom = new();

    /// <summary>
    /// Shakes the object's position around where it stood by up to "amount" (or "x"/"y"/"z") on each axis, locally
    /// when "islocal". The range shrinks linearly to nothing over "time", whatever the ease, and the object ends where it started.
    /// </summary>
    public static Tween ShakePosition(SceneObject target, Hashtable args)
    {
        var t = target.transform;
        bool local = args["islocal"] is true;
        var amount = args["amount"] is Vector3 a ? a : new Vector3(Float(args, "x", 0), Float(args, "y", 0), Float(args, "z", 0));
        var origin = Vector3.Zero;
        var started = false;
        var tween = Progress(Float(args, "time", 1), p =>
        {
            if (!started)
            {
                origin = local ? t.localPosition : t.position;
                started = true;
            }

            var v = p >= 1 ? origin : origin + (ShakeOffset() * amount * (1 - p));
            if (local)
                t.localPosition = v;
            else
                t.position = v;
            Update(target, args, v);
        });
        Start(target, args, tween, ShakeKind);
        // The range decays with time; an ease would only bend that.
        tween.SetEase(Ease.Linear);
        return tween;
    }

    private static Vector3 ShakeOffset() =>
        new((ShakeRandom.NextSingle() * 2) - 1, (ShakeRandom.NextSingle() * 2) - 1, (ShakeRandom.NextSingle() * 2) - 1);

    // A tween of 0..1 (eased) handed to an apply step; the start state is the apply step's to capture.
    private static Tweener<float> Progress(float time, Action<float> apply)
    {
        float progress = 0;
        return Tweens.To(() => progress, p =>
        {
            progress = p;
            apply(p);
        }, 1f, time);
    }
}
