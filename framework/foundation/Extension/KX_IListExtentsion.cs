namespace KX.Extension;

/// <summary>First, last and random elements, shuffling and positional deconstruction of lists.</summary>
public static class KX_IListExtentsion
{
    /// <summary>The first element, or the default when the list is empty.</summary>
    public static T? GetFirst<T>(this IList<T> myself) => myself.Count < 1 ? default : myself[0];

    /// <summary>The last element, or the default when the list is empty.</summary>
    public static T? GetLast<T>(this IList<T> myself)
    {
        var count = myself.Count;
        return count < 1 ? default : myself[count - 1];
    }

    /// <summary>A uniformly chosen element, or the default when the list is empty.</summary>
    public static T? GetRandom<T>(this IList<T> myself)
    {
        var count = myself.Count;
        return count < 1 ? default : myself[new Random().Next(count)];
    }

    /// <summary>True when the list is missing or has no elements.</summary>
    public static bool IsNullOrEmpty<T>(this IList<T>? myself) => myself == null || myself.Count == 0;

    /// <summary>Shuffles the list in place by sorting it on random keys.</summary>
    public static void Randomize<T>(this IList<T> target) => Randomize(target, new Random());

    internal static void Randomize<T>(IList<T> target, Random random)
    {
        var sorted = new SortedDictionary<int, T>();
        foreach (var element in target)
        {
            // A key already drawn is drawn again, so every element keeps its place in the result.
            int key;
            do
            {
                key = random.Next(int.MaxValue);
            }
            while (sorted.ContainsKey(key));
            sorted.Add(key, element);
        }
        target.Clear();
        foreach (var element in sorted.Values)
        {
            target.Add(element);
        }
    }

    /// <summary>The first two elements; positions beyond the list get the default.</summary>
    public static void Deconstruct<T>(this IList<T> myself, out T? first, out T? second)
    {
        var count = myself.Count;
        first = At(myself, count, 0);
        second = At(myself, count, 1);
    }

    /// <summary>The first three elements; positions beyond the list get the default.</summary>
    public static void Deconstruct<T>(this IList<T> myself, out T? first, out T? second, out T? third)
    {
        var count = myself.Count;
        first = At(myself, count, 0);
        second = At(myself, count, 1);
        third = At(myself, count, 2);
    }

    /// <summary>The first four elements; positions beyond the list get the default.</summary>
    public static void Deconstruct<T>(this IList<T> myself, out T? first, out T? second, out T? third, out T? fourth)
    {
        var count = myself.Count;
        first = At(myself, count, 0);
        second = At(myself, count, 1);
        third = At(myself, count, 2);
        fourth = At(myself, count, 3);
    }

    /// <summary>The first five elements; positions beyond the list get the default.</summary>
    public static void Deconstruct<T>(this IList<T> myself, out T? first, out T? second, out T? third, out T? fourth, out T? fifth)
    {
        var count = myself.Count;
        first = At(myself, count, 0);
        second = At(myself, count, 1);
        third = At(myself, count, 2);
        fourth = At(myself, count, 3);
        fifth = At(myself, count, 4);
    }

    private static T? At<T>(IList<T> list, int count, int index) => count > index ? list[index] : default;
}
