using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Engine.Tween;

public static partial class HashTween
{
    /// <summary>Tweens a colour from "from" to "to" like <see cref="ValueTo"/>, handing each value to a typed callback without boxing.</summary>
    public static Tween ColorValueTo(SceneObject target, Hashtable args, Action<Color> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var from = args["from"] is Color f ? f : throw new ArgumentException("ColorValueTo needs a colour 'from'.", nameof(args));
        var to = args["to"] is Color t ? t : throw new ArgumentException("ColorValueTo needs a colour 'to'.", nameof(args));
        var current = (Vector4)from;
        var tween = Tweens.To(() => current, v =>
        {
            current = v;
            onUpdate((Color)v);
        }, (Vector4)to, Float(args, "time", 1));
        return Start(target, args, tween, ValueKind);
    }
}
