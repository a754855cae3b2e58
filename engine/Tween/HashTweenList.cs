namespace Engine.Tween;

/// <summary>A read-only view of the running hash tweens; walking it allocates nothing.</summary>
public readonly struct HashTweenList
{
    private readonly List<HashTweenEntry> entries;

    internal HashTweenList(List<HashTweenEntry> entries) => this.entries = entries;

    /// <summary>Number of entries.</summary>
    public int Count => entries.Count;

    /// <summary>The entry at an index, oldest first.</summary>
    public HashTweenEntry this[int index] => entries[index];

    /// <summary>A struct enumerator, so foreach does not box.</summary>
    public List<HashTweenEntry>.Enumerator GetEnumerator() => entries.GetEnumerator();
}
