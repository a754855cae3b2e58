namespace Engine.Tween;

/// <summary>A timed animation on the engine clock: delay, loops, ease, callbacks, pause, complete and kill.</summary>
public abstract class Tween
{
    private float elapsedDelay;
    private float position;

    /// <summary>Object the tween animates; with safe mode a gone target kills the tween.</summary>
    public object? target { get; internal set; }

    /// <summary>Id for kill/complete by id.</summary>
    public object? id { get; internal set; }

    /// <summary>Object whose lifetime ends the tween.</summary>
    public object? link { get; internal set; }

    /// <summary>Seconds before the tween starts.</summary>
    public float delay { get; internal set; }

    /// <summary>Seconds of one cycle.</summary>
    public float duration { get; protected set; }

    /// <summary>Cycles to play; -1 plays forever.</summary>
    public int loops { get; internal set; } = 1;

    /// <summary>How cycles follow one another.</summary>
    public LoopType loopType { get; internal set; }

    /// <summary>Easing curve of each cycle.</summary>
    public Ease ease { get; internal set; } = TweenSettings.defaultEaseType;

    /// <summary>Back overshoot or elastic amplitude.</summary>
    public float easeOvershoot { get; internal set; } = 1.70158f;

    /// <summary>Elastic period (0 = default).</summary>
    public float easePeriod { get; internal set; }

    /// <summary>True: runs on unscaled time, independent of the time scale.</summary>
    public bool isIndependentUpdate { get; internal set; }

    /// <summary>True: killed when complete.</summary>
    public bool autoKill { get; internal set; } = TweenSettings.defaultAutoKill;

    /// <summary>Speed multiplier of this tween.</summary>
    public float timeScale { get; set; } = 1;

    /// <summary>False once killed.</summary>
    public bool active { get; private set; } = true;

    /// <summary>True while playing (not paused, not complete).</summary>
    public bool isPlaying { get; private set; } = true;

    /// <summary>True once the last cycle ended.</summary>
    public bool isComplete { get; private set; }

    /// <summary>True once the delay passed and the tween started.</summary>
    public bool hasStarted { get; private set; }

    /// <summary>Cycles completed so far.</summary>
    public int completedLoops { get; private set; }

    /// <summary>The sequence this tween is nested in, if any.</summary>
    public Sequence? parentSequence { get; internal set; }

    internal Action? onStart;
    internal Action? onPlay;
    internal Action? onPause;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    /// <summary>Creates the tween and hands it to the manager.</summary>
    protected Tween() => TweenManager.Add(this);

    /// <summary>Total seconds of all cycles (infinity for endless loops), without the delay.</summary>
    public float fullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Seconds played, all cycles included.</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops ? position : position - completedLoops * duration;

    /// <summary>Duration of one cycle or of all of them.</summary>
    public float Duration(bool includeLoops = true) => includeLoops ? fullDuration : duration;

    /// <summary>Played part of the current cycle, 0..1.</summary>
    public float ElapsedPercentage() => duration <= 0 ? 1 : Math.Clamp((position - completedLoops * duration) / duration, 0, 1);

    /// <summary>Resumes playing.</summary>
    public void Play()
    {
        if (!active || isPlaying || isComplete)
            return;
        isPlaying = true;
        Fire(onPlay);
    }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (!active || !isPlaying)
            return;
        isPlaying = false;
        Fire(onPause);
    }

    /// <summary>Pauses a playing tween or plays a paused one.</summary>
    public void TogglePause()
    {
        if (isPlaying)
            Pause();
        else
            Play();
    }

    /// <summary>Jumps to the end: applies the end value and fires the completion callbacks.</summary>
    public void Complete()
    {
        if (!active || isComplete || loops < 0)
            return;
        elapsedDelay = delay;
        SetPosition(fullDuration);
    }

    /// <summary>Stops the tween for good, optionally completing it first.</summary>
    public void Kill(bool complete = false)
    {
        if (!active)
            return;
        if (complete)
            Complete();
        if (!active)
            return;
        active = false;
        isPlaying = false;
        Fire(onKill);
        OnKilled();
    }

    /// <summary>Goes back to the start and plays again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!active)
            return;
        Rewind(includeDelay);
        Play();
    }

    /// <summary>Goes back to the start value and pauses.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!active)
            return;
        if (hasStarted)
            ApplyCycle(0, 0, fire: false);
        position = 0;
        completedLoops = 0;
        isComplete = false;
        if (includeDelay)
            elapsedDelay = 0;
        isPlaying = false;
    }

    /// <summary>Jumps to a time (seconds, loops included), optionally playing from there.</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (!active)
            return;
        elapsedDelay = delay;
        isComplete = false;
        SetPosition(to);
        if (andPlay)
            Play();
        else
            isPlaying = false;
    }

    internal void Advance(float deltaTime)
    {
        if (!active || !isPlaying || isComplete)
            return;
        float dt = deltaTime * timeScale;
        if (elapsedDelay < delay)
        {
            elapsedDelay += dt;
            if (elapsedDelay < delay)
                return;
            dt = elapsedDelay - delay;
            elapsedDelay = delay;
        }
        SetPosition(position + dt);
    }

    /// <summary>Moves to a nested position within a sequence (no delay, no auto-kill).</summary>
    internal void SetNestedPosition(float p)
    {
        if (p < position && isComplete)
            isComplete = false;
        if (p == position && hasStarted && (isComplete || p == 0))
            return;
        SetPosition(p);
    }

    internal void SetPosition(float newPosition)
    {
        if (!hasStarted)
        {
            hasStarted = true;
            Startup();
            Fire(onStart);
            if (!active)
                return;
        }
        float full = fullDuration;
        newPosition = Math.Clamp(newPosition, 0, full);
        int prevLoops = completedLoops;
        bool ended = newPosition >= full;
        int loopIndex;
        float local;
        if (duration <= 0)
        {
            completedLoops = ended ? loops : 0;
            loopIndex = Math.Max(0, completedLoops - 1);
            local = 1;
        }
        else if (ended)
        {
            completedLoops = loops;
            loopIndex = loops - 1;
            local = duration;
        }
        else
        {
            completedLoops = (int)(newPosition / duration);
            loopIndex = completedLoops;
            local = newPosition - completedLoops * duration;
        }
        position = newPosition;
        ApplyCycle(loopIndex, duration <= 0 ? 1 : local / duration, fire: true);
        if (!active)
            return;
        Fire(onUpdate);
        for (int i = prevLoops; i < completedLoops && active; i++)
            Fire(onStepComplete);
        if (ended && active && !isComplete)
        {
            isComplete = true;
            isPlaying = false;
            Fire(onComplete);
            if (autoKill && parentSequence == null)
                Kill();
        }
    }

    /// <summary>Captures start values when the tween first starts.</summary>
    protected abstract void Startup();

    /// <summary>Applies the value of a cycle at a normalised time (before easing).</summary>
    protected abstract void ApplyCycle(int loopIndex, float t, bool fire);

    /// <summary>Called once when the tween is killed.</summary>
    protected virtual void OnKilled()
    {
    }

    /// <summary>Eased value of a cycle's normalised time, mirrored on the way back of a yoyo.</summary>
    protected float EaseAt(int loopIndex, float t)
    {
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1)
            t = 1 - t;
        return EaseFunctions.Evaluate(ease, t, easeOvershoot, easePeriod);
    }

    /// <summary>Runs a callback; in safe mode an exception is logged and the tween killed.</summary>
    protected internal void Fire(Action? callback)
    {
        if (callback == null)
            return;
        if (!TweenSettings.useSafeMode)
        {
            callback();
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            TweenManager.ReportError(this, e);
            Kill();
        }
    }

    internal void Reparent(Sequence sequence)
    {
        parentSequence = sequence;
        TweenManager.Remove(this);
    }

    internal void ResetForNesting()
    {
        isPlaying = true;
    }
}
