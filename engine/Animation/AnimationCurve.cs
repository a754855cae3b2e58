namespace Engine.Animation;

/// <summary>A curve of keys evaluated by linear interpolation, held flat before the first key and after the last.</summary>
[Serializable]
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    /// <summary>Makes a curve of keys in time order.</summary>
    public AnimationCurve(params Keyframe[] keys) => this.keys = [.. keys.OrderBy(k => k.time)];

    /// <summary>The keys, in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].time)
            return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.time)
                continue;
            var a = keys[i - 1];
            float span = b.time - a.time;
            return span <= 0 ? b.value : a.value + ((b.value - a.value) * (time - a.time) / span);
        }
        return keys[^1].value;
    }
}
