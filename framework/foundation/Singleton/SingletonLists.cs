namespace KX.Common;

/// <summary>The remove-all walk shared by the three singleton lists.</summary>
internal static class SingletonLists
{
    /// <summary>Walks from the newest entry to the oldest, removing those not marked to stay; removal shrinks the list, hence the backward walk.</summary>
    public static void RemoveAll<T>(List<T> list, Func<T, bool> isIgnored, Action<T> remove)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count)
            {
                // A removal took more than its own entry out; continue from the new end.
                i = list.Count;
                continue;
            }

            var entry = list[i];
            if (!isIgnored(entry))
            {
                remove(entry);
            }
        }
    }
}
