using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A state-player stand-in for an animator: named states with a length, an optional tween, a normalized
/// time and events that call a method by name on the object, plus integer, float and bool parameters.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = [];
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, bool> bools = [];
    private AnimatorState? current;
    private float stateTime;

    /// <summary>Playback speed; 0 holds the pose.</summary>
    public float speed { get; set; } = 1;

    /// <summary>Raised when a state starts, with its name.</summary>
    public event Action<string>? StateEntered;

    /// <summary>The state playing, or null.</summary>
    public string? CurrentStateName => current?.Name;

    /// <summary>The hash the animator uses for names.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in name)
                h = (h ^ c) * 16777619;
            return h;
        }
    }

    /// <summary>Adds or replaces a state.</summary>
    public void AddState(AnimatorState state) => states[state.Name] = state;

    /// <summary>Whether a state of that name exists.</summary>
    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Starts a state at a normalized time; an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            Log.Warning($"Animator: no state '{stateName}'", this);
            return;
        }

        current = state;
        stateTime = Math.Max(0, normalizedTime) * state.Duration;
        StateEntered?.Invoke(state.Name);
        state.Tween?.Invoke(Normalized(state, stateTime));
    }

    /// <summary>Starts a state; the stand-in does not blend, so this is <see cref="Play"/>.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0) =>
        Play(stateName, layer, normalizedTimeOffset);

    /// <summary>The state playing on a layer (the stand-in has one).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => current is null
        ? default
        : new AnimatorStateInfo(current.Name, current.Duration > 0 ? stateTime / current.Duration : 1, current.Duration, current.Loop);

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value) => ints[name] = value;

    /// <summary>Reads an integer parameter (0 when unset).</summary>
    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>Reads a float parameter (0 when unset).</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>Reads a bool parameter (false when unset).</summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Advances the state by a time step, firing its events in time order; the frame loop calls it with the frame's delta.</summary>
    public void Advance(float deltaSeconds)
    {
        var state = current;
        if (state is null || deltaSeconds <= 0 || speed == 0)
            return;
        var from = stateTime;
        var to = from + deltaSeconds * speed;
        if (state.Duration <= 0)
        {
            Fire(state, 0, 0, true);
            Finish(state);
            return;
        }

        // Walk pass by pass so a long frame fires every event it crosses, in order.
        while (ReferenceEquals(current, state))
        {
            var passStart = MathF.Floor(from / state.Duration) * state.Duration;
            // Rounding can put a pass's end back in that pass (2.7 / 0.9 < 3); it starts the next one.
            if (passStart + state.Duration <= from)
                passStart += state.Duration;
            var passEnd = passStart + state.Duration;
            var end = Math.Min(to, passEnd);
            Fire(state, from - passStart, end - passStart, from == passStart);
            if (!ReferenceEquals(current, state))
                return;
            stateTime = end;
            if (to < passEnd)
                break;
            if (!state.Loop)
            {
                stateTime = state.Duration;
                state.Tween?.Invoke(1);
                Finish(state);
                return;
            }

            from = passEnd;
            if (to == passEnd)
                break;
        }

        if (ReferenceEquals(current, state))
            state.Tween?.Invoke(Normalized(state, stateTime));
    }

    /// <inheritdoc/>
    protected override void Update() => Advance(Time.deltaTime);

    private static float Normalized(AnimatorState state, float t) =>
        state.Duration <= 0 ? 1 : state.Loop ? t % state.Duration / state.Duration : Math.Min(1, t / state.Duration);

    // Fires events with from < time <= to (time 0 included on a pass's first step), in time order, equal times
    // in list order. The few events of a state are walked by selection, so a frame allocates nothing.
    private void Fire(AnimatorState state, float from, float to, bool includeStart = true)
    {
        var events = state.Events;
        int last = -1;
        float lastTime = float.NegativeInfinity;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                bool after = t > lastTime || (t == lastTime && i > last);
                if (after && (next < 0 || t < events[next].Time))
                    next = i;
            }
            if (next < 0)
                return;
            var e = events[next];
            last = next;
            lastTime = e.Time;
            var due = (e.Time > from && e.Time <= to) || (includeStart && e.Time <= 0);
            if (!due)
                continue;
            SendMessage(e.FunctionName, e.Parameter, SendMessageOptions.DontRequireReceiver);
            if (!ReferenceEquals(current, state) || !ReferenceEquals(events, state.Events))
                return;
        }
    }

    private void Finish(AnimatorState state)
    {
        if (state.Next is { } next && ReferenceEquals(current, state))
            Play(next);
    }
}
