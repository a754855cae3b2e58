namespace Engine.Animation;

/// <summary>A keyframed clip: tracks of keys for position, scale, rotation and alpha, linearly interpolated.</summary>
public sealed class AnimationClipData
{
    private readonly Dictionary<ClipProperty, ClipKey[]> tracks = [];

    /// <summary>Creates an empty clip.</summary>
    public AnimationClipData(string name) => Name = name;

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds: the time of the last key.</summary>
    public float Length { get; private set; }

    /// <summary>The properties the clip drives.</summary>
    public IEnumerable<ClipProperty> Properties => tracks.Keys;

    /// <summary>Sets the keys of a property (sorted by time).</summary>
    public AnimationClipData Track(ClipProperty property, params ClipKey[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a track needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        tracks[property] = sorted;
        Length = Math.Max(Length, sorted[^1].Time);
        return this;
    }

    /// <summary>The value of a property at a time; false when the clip does not drive it.</summary>
    public bool TryEvaluate(ClipProperty property, float time, out float value)
    {
        if (!tracks.TryGetValue(property, out var keys))
        {
            value = 0;
            return false;
        }

        if (time <= keys[0].Time)
        {
            value = keys[0].Value;
            return true;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
                continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            value = span <= 0 ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
            return true;
        }

        value = keys[^1].Value;
        return true;
    }
}
