/*
 * Drives track 0 of the boss skeleton. PlayAnimation switches at once, while PlayAttackAnimation
 * only arms a sequence that Update then steps through. Both end in Start, which remembers the
 * newest track entry. One callback is pending at a time: Set replaces it and reports false to the
 * old one, while Keep carries it through the parts of an attack.
 */
using Engine.Animation;
using Engine.Core;

namespace Tovi.InGame;

/// <summary>Plays the boss's named animations on track 0 and reports each one's completion (true) or interruption (false).</summary>
public sealed class BossBoneSkeleton : Behaviour
{
    private SkeletonAnimation? _bossBone;
    private TrackEntry? _entry;
    private Action<bool>? latestAnimationFinished;
    private BossAnimationType _lastBossAnimationType;
    private AttackPhase _attackPhase;
    private int _attackFrames;
    /// <summary>
    /// All in milliseconds, so the pause passed to PlayAttackAnimation is in milliseconds too.
    /// </summary>
    private float _attackStart, _attackTime, _attackPause;
    private CancellationToken _attackCancel;
    private Action<bool>? _attackCallback;

    /// <summary>
    /// Sync counts frames before the first part starts; Hold covers both that part and the idle
    /// loop.
    /// </summary>
    private enum AttackPhase
    {
        None,
        Sync,
        Hold,
    }

    public SkeletonAnimation? BossBone
    {
        get => _bossBone;
        set => _bossBone = value;
    }

    public BossAnimationType LastBossAnimationType => _lastBossAnimationType;

    public string? CurrentAnimation => _bossBone?.AnimationState?.GetCurrent(0)?.Animation;

    public bool IsIdle() => (int)_lastBossAnimationType < 4;

    public void PlayAnimation(BossAnimationType type, Action<bool>? onAnimationFinished)
    {
        var (name, loop) = BossBoneUtility.TranslateAnimation(type);
        // Ends a running attack sequence, or Update would later put its next part over this
        // animation.
        _attackPhase = AttackPhase.None;
        Set(name, loop, onAnimationFinished);
        _lastBossAnimationType = type;
    }

    /// <summary>The three-part attack: in after 60 frames, the idle loop while the pause lasts, then out.</summary>
    public void PlayAttackAnimation(float pauseDuration, Action<bool>? onAnimationFinished, CancellationTokenSource? cancellation)
    {
        if (cancellation?.IsCancellationRequested == true)
            return;
        _attackCancel = cancellation?.Token ?? CancellationToken.None;
        _attackPause = pauseDuration;
        _attackFrames = 0;
        _attackPhase = AttackPhase.Sync;
        _attackCallback = onAnimationFinished;
    }

    protected override void Update()
    {
        if (_attackPhase == AttackPhase.None)
            return;
        // Cancelling stops only the stepping; the animation already on the track is left playing.
        if (_attackCancel.IsCancellationRequested)
        {
            _attackPhase = AttackPhase.None;
            return;
        }

        if (_attackPhase == AttackPhase.Sync)
        {
            // Counts updates, not time: with a sync time of 60, the first 59 return and the 60th
            // starts the attack.
            if (++_attackFrames < BossBoneUtility.GetBossAttackSyncTime())
                return;
            Set("attacknotes_1", false, _attackCallback);
            _attackCallback = null;
            _lastBossAnimationType = BossAnimationType.AttackNoteIn;
            _attackStart = _attackTime = Time.time * 1000f;
            _attackPhase = AttackPhase.Hold;
            return;
        }

        // From a start of 2000 with a pause of 500, the clock runs until it passes 2500, and the
        // following update starts the last part.
        if (_attackTime <= _attackStart + _attackPause)
        {
            _attackTime += Time.deltaTime * 1000f;
            if (_lastBossAnimationType == BossAnimationType.AttackNoteIn && _attackTime >= _attackStart + ((_entry?.AnimationStart ?? 0) * 1000f))
            {
                // A looping part started through Keep does not report completion, so the callback
                // stays pending for the last part.
                Keep("attacknotes_2", true);
                _lastBossAnimationType = BossAnimationType.AttackNoteIdle;
            }

            return;
        }

        _attackPhase = AttackPhase.None;
        Keep("attacknotes_3", false);
        _lastBossAnimationType = BossAnimationType.AttackNoteOut;
    }

    /// <summary>Replaces track 0; the replaced animation's callback hears false.</summary>
    private void Set(string name, bool loop, Action<bool>? callback)
    {
        // The callback is taken out of the field before it is called, so one that starts another
        // animation is not called a second time.
        var previous = latestAnimationFinished;
        latestAnimationFinished = null;
        _entry = null;
        previous?.Invoke(false);
        latestAnimationFinished = callback;
        Start(name, loop, true);
    }

    /// <summary>Replaces track 0 and hands the remembered callback on to the new animation.</summary>
    private void Keep(string name, bool loop) => Start(name, loop, !loop);

    private void Start(string name, bool loop, bool reportsCompletion)
    {
        var state = _bossBone?.AnimationState;
        if (state is null)
            return;
        var entry = state.SetAnimation(0, name, loop);
        _entry = entry;
        entry.Complete += e =>
        {
            // Drops completions of entries that have since been replaced. A looping animation
            // started by Set reports only its first pass, because the callback is cleared below.
            if (!reportsCompletion || !ReferenceEquals(_entry, e) || latestAnimationFinished is not { } cb)
                return;
            // Cleared before the call, so a callback that plays the next animation does not also
            // hear false from Set.
            latestAnimationFinished = null;
            cb(true);
        };
    }
}
