namespace Engine.Tween;

/// <summary>Fluent settings shared by tweeners and sequences.</summary>
public static class TweenExtensions
{
    /// <summary>Sets the easing curve.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        return t;
    }

    /// <summary>Sets the easing curve with a back overshoot or elastic amplitude.</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t.ease = ease;
        t.easeOvershoot = overshoot;
        return t;
    }

    /// <summary>Sets the easing curve with an elastic amplitude and period.</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        t.ease = ease;
        t.easeOvershoot = amplitude;
        t.easePeriod = period;
        return t;
    }

    /// <summary>Waits before starting.</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        t.delay = Math.Max(0, delay);
        return t;
    }

    /// <summary>Plays several cycles (-1 forever).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t.loops = loops == 0 ? 1 : loops;
        t.loopType = loopType;
        return t;
    }

    /// <summary>Runs on unscaled time when true.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.isIndependentUpdate = isIndependentUpdate;
        return t;
    }

    /// <summary>Keeps or kills the tween when it completes.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        t.autoKill = autoKill;
        return t;
    }

    /// <summary>Sets an id for kill or complete by id.</summary>
    public static T SetId<T>(this T t, object id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>Sets the target used by safe mode and by kill by target.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.target = target;
        return t;
    }

    /// <summary>Ends the tween when the linked object is destroyed.</summary>
    public static T SetLink<T>(this T t, object owner) where T : Tween
    {
        t.link = owner;
        return t;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public static Tweener<TV> SetRelative<TV>(this Tweener<TV> t, bool relative = true)
    {
        t.isRelative = relative;
        return t;
    }

    /// <summary>Called when the tween starts, after its delay.</summary>
    public static T OnStart<T>(this T t, Action action) where T : Tween
    {
        t.onStart = action;
        return t;
    }

    /// <summary>Called when the tween resumes from pause.</summary>
    public static T OnPlay<T>(this T t, Action action) where T : Tween
    {
        t.onPlay = action;
        return t;
    }

    /// <summary>Called when the tween is paused.</summary>
    public static T OnPause<T>(this T t, Action action) where T : Tween
    {
        t.onPause = action;
        return t;
    }

    /// <summary>Called after every update that moved the tween.</summary>
    public static T OnUpdate<T>(this T t, Action action) where T : Tween
    {
        t.onUpdate = action;
        return t;
    }

    /// <summary>Called when a cycle ends.</summary>
    public static T OnStepComplete<T>(this T t, Action action) where T : Tween
    {
        t.onStepComplete = action;
        return t;
    }

    /// <summary>Called when the last cycle ends.</summary>
    public static T OnComplete<T>(this T t, Action action) where T : Tween
    {
        t.onComplete = action;
        return t;
    }

    /// <summary>Called when the tween is killed.</summary>
    public static T OnKill<T>(this T t, Action action) where T : Tween
    {
        t.onKill = action;
        return t;
    }
}
