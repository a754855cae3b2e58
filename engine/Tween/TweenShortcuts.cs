using System.Numerics;
using Engine.Core;

namespace Engine.Tween;

/// <summary>Tweens of transforms, rect transforms, graphics, canvas groups and sprite renderers, targeted at the component.</summary>
public static class TweenShortcuts
{
    /// <summary>Moves the local position.</summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, to, duration).SetTarget(t);

    /// <summary>Moves the local x.</summary>
    public static Tweener<float> TweenLocalMoveX(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, to, duration).SetTarget(t);

    /// <summary>Moves the local y.</summary>
    public static Tweener<float> TweenLocalMoveY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, to, duration).SetTarget(t);

    /// <summary>Moves the local position along a Catmull-Rom curve through the waypoints.</summary>
    public static PathTweener TweenLocalPath(this Transform t, Vector3[] waypoints, float duration, int resolution = 10) =>
        Tweens.Path(() => t.localPosition, v => t.localPosition = v, waypoints, duration, resolution).SetTarget(t);

    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.position, v => t.position = v, to, duration).SetTarget(t);

    /// <summary>Scales to a vector.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, to, duration).SetTarget(t);

    /// <summary>Scales uniformly.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, to), duration);

    /// <summary>Rotates the local rotation to euler angles (degrees).</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 toEuler, float duration) =>
        Tweens.To(() => t.localEulerAngles, v => t.localEulerAngles = v, toEuler, duration).SetTarget(t);

    /// <summary>Rotates to a rotation.</summary>
    public static Tweener<Quaternion> TweenRotateQuaternion(this Transform t, Quaternion to, float duration) =>
        Tweens.To(() => t.localRotation, v => t.localRotation = v, to, duration).SetTarget(t);

    /// <summary>Punches the scale and springs back.</summary>
    public static PunchTweener TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Tweens.Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Punches the local position and springs back.</summary>
    public static PunchTweener TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Tweens.Punch(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Kills the tweens targeting the component; returns how many.</summary>
    public static int TweenKill(this Component c, bool complete = false) => TweenManager.Kill(c, complete);
}
