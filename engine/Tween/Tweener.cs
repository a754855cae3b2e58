namespace Engine.Tween;

/// <summary>A tween of one value from its current (or a given) value to an end value through a getter and setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, T>? add;
    private T start = default!;
    private T end;
    private bool isFrom;
    private bool fromRelative;
    private bool hasExplicitStart;

    /// <summary>Creates a tween; <paramref name="add"/> enables relative tweens and incremental loops.</summary>
    public Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add = null)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        this.add = add;
        end = endValue;
        this.duration = Math.Max(0, duration);
    }

    /// <summary>True: the end value is an offset from the start value.</summary>
    public bool isRelative { get; internal set; }

    /// <summary>Value at the start of the first cycle.</summary>
    public T startValue => start;

    /// <summary>Value at the end of a cycle.</summary>
    public T endValue => end;

    /// <summary>Plays from the given end value back to the current value (applied at once).</summary>
    public Tweener<T> From(bool relative = false)
    {
        isFrom = true;
        fromRelative = relative;
        if (!hasStarted)
        {
            Startup();
            hasExplicitStart = true;
        }
        return this;
    }

    /// <summary>Starts from a given value instead of the current one.</summary>
    public Tweener<T> ChangeStartValue(T value)
    {
        start = value;
        hasExplicitStart = true;
        return this;
    }

    /// <summary>Changes the end value.</summary>
    public Tweener<T> ChangeEndValue(T value)
    {
        end = value;
        return this;
    }

    /// <inheritdoc />
    protected override void Startup()
    {
        if (hasExplicitStart)
            return;
        T current = getter();
        if (isFrom)
        {
            T from = fromRelative && add != null ? add(current, end) : end;
            end = current;
            start = from;
            setter(start);
            return;
        }
        start = current;
        if (isRelative && add != null)
            end = add(start, end);
    }

    /// <inheritdoc />
    protected override void ApplyCycle(int loopIndex, float t, bool fire)
    {
        float e = EaseAt(loopIndex, t);
        if (loopType == LoopType.Incremental && loopIndex > 0)
            e += loopIndex;
        T value = lerp(start, end, e);
        if (!TweenSettings.useSafeMode)
        {
            setter(value);
            return;
        }
        try
        {
            setter(value);
        }
        catch (Exception ex)
        {
            TweenManager.ReportError(this, ex);
            Kill();
        }
    }
}
