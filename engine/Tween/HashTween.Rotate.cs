using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Engine.Tween;

public static partial class HashTween
{
    /// <summary>The kind of a rotate tween.</summary>
    public const string RotateKind = "rotate";

    /// <summary>
    /// Turns the object to "rotation" (Euler degrees) or "x"/"y"/"z", each axis the short way round, locally when
    /// "islocal"; axes not given keep their angle.
    /// </summary>
    public static Tween RotateTo(SceneObject target, Hashtable args)
    {
        var t = target.transform;
        bool local = args["islocal"] is true;
        var current = local ? t.localEulerAngles : t.eulerAngles;
        var end = args["rotation"] is Vector3 r ? r : new Vector3(Float(args, "x", current.X), Float(args, "y", current.Y), Float(args, "z", current.Z));
        var from = Vector3.Zero;
        var delta = Vector3.Zero;
        var started = false;
        var tween = Progress(Float(args, "time", 1), p =>
        {
            if (!started)
            {
                from = local ? t.localEulerAngles : t.eulerAngles;
                delta = new Vector3(Mathf.DeltaAngle(from.X, end.X), Mathf.DeltaAngle(from.Y, end.Y), Mathf.DeltaAngle(from.Z, end.Z));
                started = true;
            }

            var v = from + (delta * p);
            if (local)
                t.localEulerAngles = v;
            else
                t.eulerAngles = v;
            Update(target, args, v);
        });
        return Start(target, args, tween, RotateKind);
    }
}
